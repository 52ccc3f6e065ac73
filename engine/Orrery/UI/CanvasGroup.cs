using Orrery.Templates;

namespace Orrery.UI;

/// <summary>
/// Settings for a whole subtree: its <see cref="Alpha"/> multiplies the alpha of every graphic below, and
/// <see cref="Interactable"/> or <see cref="BlocksRaycasts"/> set to false switch off the widgets below or let pointers
/// pass through them. Groups combine up the hierarchy until one that sets <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    /// <summary>0 (invisible) to 1 (as the graphics set it).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Checked(Math.Clamp(value, 0f, 1f));
    }

    public bool Interactable
    {
        get => _interactable;
        set => Set(ref _interactable, value);
    }

    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => Set(ref _blocksRaycasts, value);
    }

    /// <summary>Stops the groups above this one from counting for its subtree.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => Set(ref _ignoreParentGroups, value);
    }

    /// <summary>The product of the alphas of the enabled groups on and above <paramref name="go"/>.</summary>
    public static float GetEffectiveAlpha(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var alpha = 1f;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group)
                continue;
            alpha *= group._alpha;
            if (group._ignoreParentGroups)
                break;
        }

        return alpha;
    }

    /// <summary>False when an enabled group on or above <paramref name="go"/> turns interaction off.</summary>
    public static bool AllowsInteraction(GameObject go) => AllGroups(go, static g => g._interactable);

    /// <summary>False when an enabled group on or above <paramref name="go"/> lets pointers pass.</summary>
    public static bool AllowsRaycasts(GameObject go) => AllGroups(go, static g => g._blocksRaycasts);

    protected override void OnEnable() => UIBehaviour.SendCanvasGroupChanged(GameObject);

    protected override void OnDisable() => UIBehaviour.SendCanvasGroupChanged(GameObject);

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (CanvasGroup)source;
        _alpha = other._alpha;
        _interactable = other._interactable;
        _blocksRaycasts = other._blocksRaycasts;
        _ignoreParentGroups = other._ignoreParentGroups;
    }

    private static bool AllGroups(GameObject go, Func<CanvasGroup, bool> allows)
    {
        ArgumentNullException.ThrowIfNull(go);
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group)
                continue;
            if (!allows(group))
                return false;
            if (group._ignoreParentGroups)
                break;
        }

        return true;
    }

    private void Set(ref bool field, bool value)
    {
        CheckMainThread();
        if (field == value)
            return;
        field = value;
        if (IsActiveAndEnabled)
            UIBehaviour.SendCanvasGroupChanged(GameObject);
    }
}
