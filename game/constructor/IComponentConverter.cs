namespace Voidwright.Constructor;

/// <summary>Turns an installed component into the builder's input; the first barrel id is that of its hull part.</summary>
public interface IComponentConverter
{
    ComponentSpec Process(IntegratedComponent component, int firstBarrelId);
}
