namespace Voidwright.Galaxy.Exploration;

/// <summary>One station of an explored star: what it is and the seed of its loot, wreck or starbase.</summary>
public readonly record struct ObjectiveInfo(ObjectiveType Type, int Seed);
