using Orrery;
using Orrery.Scenes;
using Orrery.UI;
using Voidwright.Gui;

namespace Voidwright.Screens.Workshop;

/// <summary>
/// The workshop window, "CraftDialog": the craft tab and the upgrade tab, one of them active. It always opens on the
/// upgrade tab and takes no arguments; the tab that is active receives the selections of the lists.
/// </summary>
public sealed class CraftDialog : Behaviour
{
    [Designer]
    internal CraftPanel? _craftPanel;

    [Designer]
    internal UpgradePanel? _upgradePanel;

    [Designer]
    internal Toggle? _craftToggle;

    [Designer]
    internal Toggle? _upgradeToggle;

    private Mode _mode = Mode.Upgrade;

    public enum Mode
    {
        Craft = 0,
        Upgrade = 1,
    }

    public Mode CurrentMode => _mode;

    public CraftPanel CraftPanel => _craftPanel ?? throw Missing(nameof(CraftPanel));

    public UpgradePanel UpgradePanel => _upgradePanel ?? throw Missing(nameof(UpgradePanel));

    /// <summary>Builds the workshop scene's canvas with the dialog; the scene's composition adds its installer.</summary>
    public static void Build(SceneBuilder scene) => WorkshopWindows.Build(scene);

    /// <summary>Bound to the window's opening; the arguments are not read.</summary>
    public void Initialize(WindowArgs args)
    {
        CraftPanel.Initialize();
        UpgradePanel.Initialize();
        _mode = Mode.Upgrade;
        _craftToggle?.SetIsOnWithoutNotify(false);
        _upgradeToggle?.SetIsOnWithoutNotify(true);
        CraftPanel.Deactivate();
        UpgradePanel.Activate();
    }

    public void OnCraftTabSelected(bool value)
    {
        if (!value)
            return;
        _mode = Mode.Craft;
        UpgradePanel.Deactivate();
        CraftPanel.Activate();
    }

    public void OnUpgradeTabSelected(bool value)
    {
        if (!value)
            return;
        _mode = Mode.Upgrade;
        CraftPanel.Deactivate();
        UpgradePanel.Activate();
    }

    /// <summary>Bound to the selection of both tabs' lists.</summary>
    public void OnComponentSelected()
    {
        if (_mode == Mode.Upgrade)
            UpgradePanel.OnComponentSelected();
        else
            CraftPanel.OnComponentSelected();
    }

    private InvalidOperationException Missing(string what) => new($"CraftDialog: '{Name}' has no {what}");
}
