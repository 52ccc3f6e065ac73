using System.Linq.Expressions;
using System.Reflection;
using Orrery.Reflection;

namespace Orrery.Composition.Injection;

/// <summary>Finds a type's <see cref="InjectAttribute"/> members: fields, then properties, then methods, base first.</summary>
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
        // Injected fields are often readonly, which expression trees cannot assign.
        return new SetterStep(request, FieldSetter.Emit(field));
    }

    private static SetterStep PropertyStep(PropertyInfo property)
    {
        var request = new InjectionRequest(property.PropertyType, property.Name, property.Name, Attribute(property));
        return new SetterStep(request, CompileSetter(property, property.PropertyType));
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
        return new MethodStep(requests, CompileCall(method));
    }

    private static Action<object, object?> CompileSetter(MemberInfo member, Type valueType)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var access = Expression.MakeMemberAccess(Expression.Convert(target, member.DeclaringType!), member);
        var body = Expression.Assign(access, Expression.Convert(value, valueType));
        return Expression.Lambda<Action<object, object?>>(body, target, value).Compile();
    }

    private static Action<object, object?[]> CompileCall(MethodInfo method)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var values = Expression.Parameter(typeof(object?[]), "values");
        var arguments = method.GetParameters().Select((p, i) =>
            (Expression)Expression.Convert(Expression.ArrayIndex(values, Expression.Constant(i)), p.ParameterType));
        var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, arguments);
        return Expression.Lambda<Action<object, object?[]>>(call, target, values).Compile();
    }
}
