namespace Voidwright.Combat.Ai;

/// <summary>The guard of a policy; it may update state it shares with other conditions and actions. AI thread.</summary>
public interface ICondition
{
    bool IsTrue(Context context);
}
