namespace Orrery;

/// <summary>Marks a plain settings class or struct that cloning deep-copies (every instance field) instead of sharing.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class DesignerDataAttribute : Attribute
{
}
