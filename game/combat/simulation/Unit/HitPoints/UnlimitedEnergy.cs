/*
 * Answers from constants and keeps no state, so reads from the AI thread need no lock.
 */
namespace Voidwright.Combat.Simulation.Unit.HitPoints;

/// <summary>A pool that pays for anything; its state serialises to nothing.</summary>
public sealed class UnlimitedEnergy : IResourcePoints
{
    public float Value => 100f;

    public float MaxValue => 100f;

    public float Percentage => 1f;

    public float RechargeRate => 0f;

    public bool Exists => true;

    public void Update(float elapsedTime)
    {
    }

    public bool TryGet(float value) => true;

    /// <summary>
    /// Echoes the request: 250 yields 250 although Value stays 100, and -5 yields -5.
    /// </summary>
    public float Get(float value) => value;

    public byte[] Serialize() => [];

    public void Deserialize(byte[] data, ref int index)
    {
    }
}
