namespace Orrery;

/// <summary>
/// Marks a designer-set field: template builders set it, and cloning copies it (public fields are copied as well).
/// Fields without it are run-time state and keep the values their initialisers give.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DesignerAttribute : Attribute
{
}
