using System.Reflection;

namespace Orrery.Composition.Injection;

/// <summary>
/// Finds a type's <see cref="InjectAttribute"/> members: fields, then properties, then methods, base first. The steps
/// write and call through reflection invokers rather than compiled delegates: most injected members are written once
/// or a few times (services, scene objects), and a compiled delegate per member made every start pay for code
/// generation. An exception from an injected setter or method leaves as itself, as from a direct call.
/// </summary>
internal static class InjectionPlanner
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static InjectionPlan Plan(Type type)
    {
        var chain = BaseFirst(type);
        var steps = new List<InjectionStep>();
        foreach (var declaring in chain)
            steps.AddRange(declaring.GetFields(Declared).Where(IsInjected).Select(FieldStep));
        var seen = new HashSet<MethodInfo>();
        foreach (var declaring in chain)
        {
            steps.AddRange(declaring.GetProperties(Declared)
                .Where(p => IsInjected(p) && seen.Add(Setter(p).GetBaseDefinition())).Select(PropertyStep));
        }
        foreach (var declaring in chain)
        {
            steps.AddRange(declaring.GetMethods(Declared)
                .Where(m => IsInjected(m) && seen.Add(m.GetBaseDefinition())).Select(MethodStep));
        }
        return new InjectionPlan(type, [.. steps]);
    }

    private static List<Type> BaseFirst(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        return chain;
    }

    private static bool IsInjected(MemberInfo member) => member.IsDefined(typeof(InjectAttribute), inherit: false);

    private static InjectAttribute Attribute(MemberInfo member) => member.GetCustomAttribute<InjectAttribute>(false)!;

    private static SetterStep FieldStep(FieldInfo field)
    {
        var request = new InjectionRequest(field.FieldType, field.Name, field.Name, Attribute(field));
        // Reflection also writes readonly fields, which injected fields often are.
        return new SetterStep(request, (target, value) => field.SetValue(target, value));
    }

    private static SetterStep PropertyStep(PropertyInfo property)
    {
        var request = new InjectionRequest(property.PropertyType, property.Name, property.Name, Attribute(property));
        var setter = MethodInvoker.Create(Setter(property));
        return new SetterStep(request, (target, value) => setter.Invoke(target, value));
    }

    private static MethodInfo Setter(PropertyInfo property) =>
        property.GetSetMethod(nonPublic: true) ?? throw new InvalidOperationException(
            $"{property.DeclaringType!.Name}.{property.Name}: an [Inject] property needs a setter");

    private static MethodStep MethodStep(MethodInfo method)
    {
        if (method.ContainsGenericParameters)
            throw new InvalidOperationException($"{method.DeclaringType!.Name}.{method.Name}: an [Inject] method cannot be generic");
        var attribute = Attribute(method);
        var requests = method.GetParameters()
            .Select(p => new InjectionRequest(p.ParameterType, p.Name ?? "", $"{method.Name}({p.Name})", attribute))
            .ToArray();
        var invoker = MethodInvoker.Create(method);
        return new MethodStep(requests, (target, values) => invoker.Invoke(target, values.AsSpan()));
    }
}
