namespace Orrery;

/// <summary>Orders a behaviour type in the FixedUpdate, Update and LateUpdate lists: lower first (default 0), then by start order.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int order) => Order = order;

    public int Order { get; }
}
