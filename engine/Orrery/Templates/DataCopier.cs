/*
 * Copies values through a delegate chosen once per type argument: CopyStruct compiles one for
 * value types, and CopyClass fills a blank instance for classes. FieldCopier supplies the field
 * list and the copy rule of each field, and the CloneRemap is passed along so references into the
 * cloned hierarchy point at the copies.
 */
using System.Linq.Expressions;
using System.Runtime.CompilerServices;

namespace Orrery.Templates;

/// <summary>Deep copy of a <see cref="DesignerDataAttribute"/> class or struct: a new instance, every field copied.</summary>
internal static class DataCopier<T>
{
    private static readonly Action<object, object, CloneRemap>? Fields = FieldCopier.Build(typeof(T), FieldCopier.AllFields(typeof(T)));

    public static readonly Func<T, CloneRemap, T> Copy = typeof(T).IsValueType ? CopyStruct() : CopyClass;

    private static T CopyClass(T value, CloneRemap remap)
    {
        if (value is null)
            return value;
        // No constructor or field initialiser runs, so the field copier has to supply all state.
        var copy = RuntimeHelpers.GetUninitializedObject(value.GetType());
        // Fields covers T alone; a derived instance needs a copier built for its runtime type, on
        // each call.
        if (value.GetType() == typeof(T))
            Fields?.Invoke(value, copy, remap);
        else
            FieldCopier.Build(value.GetType(), FieldCopier.AllFields(value.GetType()))?.Invoke(value, copy, remap);
        return (T)copy;
    }

    /// <summary>The struct is copied by value first, so only fields whose values need copying are written again.</summary>
    private static Func<T, CloneRemap, T> CopyStruct()
    {
        var value = Expression.Parameter(typeof(T), "value");
        var remap = Expression.Parameter(typeof(CloneRemap), "remap");
        var copy = Expression.Variable(typeof(T), "copy");
        var body = new List<Expression> { Expression.Assign(copy, value) };
        foreach (var field in FieldCopier.AllFields(typeof(T)))
        {
            // Runs before the NeedsCopy test because it throws for field types that cannot be
            // copied.
            var copied = FieldCopier.CopyExpression(Expression.Field(value, field), field, remap);
            if (!FieldCopier.NeedsCopy(field))
                continue;
            // A readonly field that needs no deep copy never gets here; the assignment of the
            // whole struct has already copied it.
            if (field.IsInitOnly)
                throw new InvalidOperationException($"{typeof(T).Name}.{field.Name}: the clone copier cannot deep-copy a readonly field of a struct");
            body.Add(Expression.Assign(Expression.Field(copy, field), copied));
        }

        body.Add(copy);
        return Expression.Lambda<Func<T, CloneRemap, T>>(Expression.Block([copy], body), value, remap).Compile();
    }
}
