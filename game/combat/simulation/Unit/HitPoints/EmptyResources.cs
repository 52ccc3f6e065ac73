namespace Voidwright.Combat.Simulation.Unit.HitPoints;

/// <summary>No pool at all: it holds nothing, gives nothing and refuses nothing.</summary>
public sealed class EmptyResources : IResourcePoints
{
    public float Value => 0f;

    public float MaxValue => 1f;

    public float Percentage => 0f;

    public float RechargeRate => 0f;

    public bool Exists => false;

    public void Update(float elapsedTime)
    {
    }

    public bool TryGet(float value) => true;

    public float Get(float value) => 0f;
}
