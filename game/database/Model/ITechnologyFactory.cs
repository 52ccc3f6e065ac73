namespace Voidwright.GameDatabase.Model;

/// <summary>Turns each kind of technology into a <typeparamref name="T"/> without type tests.</summary>
public interface ITechnologyFactory<out T>
{
    T Create(Technology_Component technology);

    T Create(Technology_Ship technology);

    T Create(Technology_Satellite technology);
}
