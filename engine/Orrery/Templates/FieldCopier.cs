using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Orrery.Templates;

/// <summary>
/// Copies the designer-set (<see cref="DesignerAttribute"/>) and public instance fields that game types declare from an
/// original component to its clone. One compiled expression tree per type, cached; types of the engine itself copy
/// their own state by hand and are skipped here.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object, CloneRemap>?> Copiers = new();

    public static void Copy(object source, object target, CloneRemap remap) =>
        Copiers.GetOrAdd(source.GetType(), static t => Build(t, ComponentFields(t)))?.Invoke(source, target, remap);

    /// <summary>Every writable instance field of a <see cref="DesignerDataAttribute"/> type, base types included.</summary>
    internal static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly)
                    yield return field;
            }
        }
    }

    /// <summary>Builds <c>(src, dst, remap) =&gt; { dst.f = copy(src.f); ... }</c> over <paramref name="fields"/>.</summary>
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
            body.Add(Expression.Assign(Expression.Field(d, field), CopyExpression(Expression.Field(s, field), field.FieldType, remap)));
        if (body.Count == 2)
            return null;
        var block = Expression.Block([s, d], body);
        return Expression.Lambda<Action<object, object, CloneRemap>>(block, src, dst, remap).Compile();
    }

    internal static Expression CopyExpression(Expression value, Type type, ParameterExpression remap)
    {
        var copier = typeof(ValueCopier<>).MakeGenericType(type).GetField("Copy")!.GetValue(null);
        return copier is null ? value : Expression.Invoke(Expression.Constant(copier), value, remap);
    }

    private static IEnumerable<FieldInfo> ComponentFields(Type type)
    {
        var engine = typeof(FieldCopier).Assembly;
        for (var t = type; t is not null && t.Assembly != engine; t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly && (field.IsPublic || field.IsDefined(typeof(DesignerAttribute), inherit: false)))
                    yield return field;
            }
        }
    }
}
