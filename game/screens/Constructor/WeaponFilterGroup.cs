using Orrery;
using Orrery.UI;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Gui.Constructor;

/// <summary>
/// A weapon-slot filter made of toggles named after the slot letter they stand for ("C…", "L…", "M…", "T…", "S…"):
/// the first toggle that is on gives the slot type, none gives <see cref="WeaponSlotType.Default"/>.
/// </summary>
public sealed class WeaponFilterGroup : Behaviour
{
    [Designer] internal ToggleGroup? Group;
    [Designer] internal UiEvent<WeaponSlotType> _onValueChanged = new();

    private WeaponSlotType _value = WeaponSlotType.Default;

    public WeaponSlotType Value => _value;

    /// <summary>Fired on every toggle change, whether or not the value changed.</summary>
    public UiEvent<WeaponSlotType> OnValueChanged => _onValueChanged;

    protected override void Awake()
    {
        var group = Group ?? throw new InvalidOperationException($"WeaponFilterGroup: '{Name}' has no toggle group");
        for (var i = 0; i < group.Transform.ChildCount; i++)
        {
            if (group.Transform.GetChild(i).GameObject.GetComponent<Toggle>() is not { } toggle)
                continue;
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.OnValueChanged.AddListener(OnItemValueChanged);
        }
    }

    public void OnItemValueChanged(bool selected)
    {
        var on = Group?.ActiveToggles().FirstOrDefault();
        _value = on is null || on.GameObject.Name.Length == 0 ? WeaponSlotType.Default : (WeaponSlotType)on.GameObject.Name[0];
        _onValueChanged.Invoke(_value);
    }
}
