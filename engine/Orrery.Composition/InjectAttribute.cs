namespace Orrery.Composition;

/// <summary>
/// Marks a field, property or method whose values the container supplies when it injects the object: fields first,
/// then properties, then methods, base class before derived class.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>When true, a member with no binding is left at its default instead of failing the injection.</summary>
    public bool Optional { get; set; }

    /// <summary>Asks for the binding made with <c>WithId(id)</c> instead of the plain one.</summary>
    public string? Id { get; set; }
}
