using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Orrery.Reflection;

namespace Orrery.Templates;

/// <summary>
/// Copies the designer-set (<see cref="DesignerAttribute"/>) and public instance fields that game types declare from an
/// original component to its clone, <c>readonly</c> ones included. One compiled expression tree per type, cached; types
/// of the engine itself copy their own state by hand and are skipped here. A field whose value the copier cannot copy
/// fails the copier's build with an error naming the type and the field.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object, CloneRemap>?> Copiers = new();

    public static void Copy(object source, object target, CloneRemap remap) => For(source.GetType())?.Invoke(source, target, remap);

    /// <summary>Builds (once) the copier of a component type; throws <see cref="InvalidOperationException"/> for a field it cannot copy.</summary>
    public static Action<object, object, CloneRemap>? For(Type componentType) =>
        Copiers.GetOrAdd(componentType, static t => Build(t, ComponentFields(t)));

    /// <summary>Every instance field of a <see cref="DesignerDataAttribute"/> type, base types included.</summary>
    internal static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
        }
    }

    /// <summary>Builds <c>(src, dst, remap) =&gt; { dst.f = copy(src.f); ... }</c> over the fields of a class.</summary>
    internal static Action<object, object, CloneRemap>? Build(Type type, IEnumerable<FieldInfo> fields)
    {
        var src = Expression.Parameter(typeof(object), "src");
        var dst = Expression.Parameter(typeof(object), "dst");
        var remap = Expression.Parameter(typeof(CloneRemap), "remap");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(src, type)),
            Expression.Assign(d, Expression.Convert(dst, type)),
        };
        foreach (var field in fields)
        {
            var value = CopyExpression(Expression.Field(s, field), field, remap);
            body.Add(field.IsInitOnly
                ? Expression.Invoke(Expression.Constant(FieldSetter.Emit(field)), dst, Expression.Convert(value, typeof(object)))
                : Expression.Assign(Expression.Field(d, field), value));
        }

        if (body.Count == 2)
            return null;
        var block = Expression.Block([s, d], body);
        return Expression.Lambda<Action<object, object, CloneRemap>>(block, src, dst, remap).Compile();
    }

    /// <summary>The copy of one field's value; throws when its type is one the copier cannot copy.</summary>
    internal static Expression CopyExpression(Expression value, FieldInfo field, ParameterExpression remap)
    {
        if (ValueCopiers.CannotCopy(field.FieldType) is { } reason)
            throw new InvalidOperationException($"{field.DeclaringType!.Name}.{field.Name}: the clone copier cannot copy {reason}");
        var copier = typeof(ValueCopier<>).MakeGenericType(field.FieldType).GetField("Copy")!.GetValue(null);
        return copier is null ? value : Expression.Invoke(Expression.Constant(copier), value, remap);
    }

    /// <summary>Whether copying the field takes more than assigning its value.</summary>
    internal static bool NeedsCopy(FieldInfo field) =>
        typeof(ValueCopier<>).MakeGenericType(field.FieldType).GetField("Copy")!.GetValue(null) is not null;

    private static IEnumerable<FieldInfo> ComponentFields(Type type)
    {
        var engine = typeof(FieldCopier).Assembly;
        for (var t = type; t is not null && t.Assembly != engine; t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsPublic || field.IsDefined(typeof(DesignerAttribute), inherit: false))
                    yield return field;
            }
        }
    }
}
