using Autofac;
using Autofac.Core;

namespace Orrery.Composition.Injection;

/// <summary>One value an injected member asks for, and how it is looked up.</summary>
internal sealed class InjectionRequest
{
    private readonly object? _default;

    public InjectionRequest(Type type, string name, string member, InjectAttribute attribute)
    {
        Type = type;
        Name = name;
        Member = member;
        Id = attribute.Id;
        Optional = attribute.Optional;
        _default = type.IsValueType ? Activator.CreateInstance(type) : null;
    }

    public Type Type { get; }

    /// <summary>The name the member-name rules look at: the field, property or parameter name.</summary>
    public string Name { get; }

    /// <summary>How the member is named in errors.</summary>
    public string Member { get; }

    public string? Id { get; }

    public bool Optional { get; }

    public object? Resolve(IComponentContext context, CompositionRules rules, Type consumer)
    {
        var service = ServiceFor(rules, consumer);
        if (ActivationCycles.Pending(context, service) is { } pending && ActivationCycles.TryGetMade(pending, out var made))
            return made;
        if (context.TryResolveService(service, out var value))
            return value;
        if (Optional)
            return _default;
        var id = Id is null ? "" : $" with id '{Id}'";
        throw new InvalidOperationException($"{consumer.Name}.{Member}: nothing is bound as {Type.Name}{id}");
    }

    /// <summary>
    /// True when the value is a single still being made because its constructor waits for the object being injected:
    /// the member can only be set once the resolve is over.
    /// </summary>
    public bool WaitsForConstructor(IComponentContext context, CompositionRules rules, Type consumer) =>
        ActivationCycles.Pending(context, ServiceFor(rules, consumer)) is { } pending && !ActivationCycles.TryGetMade(pending, out _);

    private Service ServiceFor(CompositionRules rules, Type consumer) =>
        Id is not null ? new KeyedService(Id, Type)
        : rules.TryMatch(consumer, Type, Name, out var key) ? new KeyedService(key, Type)
        : new TypedService(Type);
}
