namespace Orrery;

/// <summary>
/// Marks a designer-set field: template builders set it, and cloning copies it (public fields are copied as well),
/// <c>readonly</c> ones included. Arrays, lists, dictionaries and sets get a copy per clone, engine objects in them
/// remapped; a field of a collection kind the copier does not know fails the template. Fields without it are run-time
/// state and keep the values their initialisers give.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DesignerAttribute : Attribute
{
}
