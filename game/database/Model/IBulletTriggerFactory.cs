namespace Voidwright.GameDatabase.Model;

/// <summary>Turns each kind of bullet trigger into a <typeparamref name="T"/> without type tests.</summary>
public interface IBulletTriggerFactory<out T>
{
    T Create(BulletTrigger_None trigger);

    T Create(BulletTrigger_PlaySfx trigger);

    T Create(BulletTrigger_SpawnBullet trigger);

    T Create(BulletTrigger_Detonate trigger);
}
