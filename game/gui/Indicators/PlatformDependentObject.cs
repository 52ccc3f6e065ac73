using Orrery;
using Orrery.Composition;

namespace Voidwright.Gui.Indicators;

/// <summary>
/// Keeps its object only in the builds its conditions allow, decided when the scene injects it: each condition is
/// checked against the build's flag, and the first one that fails destroys the object; when some conditions are
/// <see cref="Condition.AnyOf"/>, at least one of their flags must be set. An allowed object is activated when
/// <see cref="ForceAwake"/> is set.
/// </summary>
public sealed class PlatformDependentObject : Behaviour
{
    [Designer]
    internal Condition Editor;

    [Designer]
    internal Condition Android;

    [Designer]
    internal Condition Ios;

    [Designer]
    internal Condition Standalone;

    [Designer]
    internal Condition Quillmar;

    [Designer]
    internal Condition Premium;

    /// <summary>Activate the object when it is allowed (it may wait inactive in the scene).</summary>
    [Designer]
    internal bool ForceAwake;

    private bool _anyOfCondition;
    private bool _anyRequirementMet;

    [Inject]
    private void Construct(BuildFlags build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (!IsAllowed(build))
            Destroy(GameObject);
        else if (ForceAwake)
            GameObject.SetActive(true);
    }

    internal bool IsAllowed(BuildFlags build)
    {
        _anyOfCondition = false;
        _anyRequirementMet = false;
        var passes = Passes(Premium, build.Premium)
            && Passes(Editor, build.Editor)
            && Passes(Android, build.Android)
            && Passes(Standalone, build.Standalone)
            && Passes(Ios, build.Ios)
            && Passes(Quillmar, build.Quillmar);
        return passes && (!_anyOfCondition || _anyRequirementMet);
    }

    private bool Passes(Condition condition, bool state)
    {
        switch (condition)
        {
            case Condition.Must:
                return state;
            case Condition.MustNot:
                return !state;
            case Condition.AnyOf:
                _anyOfCondition = true;
                _anyRequirementMet |= state;
                return true;
            default:
                return true;
        }
    }

    public enum Condition
    {
        Ignore = 0,
        Must = 1,
        MustNot = 2,
        AnyOf = 3,
    }
}
