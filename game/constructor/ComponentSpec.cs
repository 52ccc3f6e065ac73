namespace Voidwright.Constructor;

/// <summary>
/// One installed component as the ship builder takes it: the barrel is counted over the whole ship, satellites
/// included (-1 for none).
/// </summary>
public readonly record struct ComponentSpec(ComponentInfo Info, int BarrelId, int KeyBinding, int Behaviour);
