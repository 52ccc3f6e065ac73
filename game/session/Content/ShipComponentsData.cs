namespace Voidwright.Content;

/// <summary>The saved components of one ship or satellite, in installation order.</summary>
public struct ShipComponentsData
{
    // Never changed in place once set, so copies of the record may share it.
    private Component[]? _components;

    /// <summary>The saved components in order, empty when none are stored; setting stores a copy.</summary>
    public IEnumerable<Component> Components
    {
        readonly get => _components ?? [];
        set => _components = value == null ? null : [.. value];
    }

    /// <summary>One saved component: its descriptor fields, its place and its bindings.</summary>
    public readonly record struct Component(
        int Id,
        int Quality,
        int Modification,
        int UpgradeLevel,
        int X,
        int Y,
        int BarrelId,
        int KeyBinding,
        int Behaviour,
        bool Locked);
}
