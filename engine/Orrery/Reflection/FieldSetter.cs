using System.Reflection;
using System.Reflection.Emit;

namespace Orrery.Reflection;

/// <summary>Compiled setters for fields, readonly ones included (the cloner and the injector write those).</summary>
internal static class FieldSetter
{
    // Emitted rather than built as an expression: expression trees cannot assign readonly fields.
    public static Action<object, object?> Emit(FieldInfo field)
    {
        var declaring = field.DeclaringType!;
        var method = new DynamicMethod($"set_{field.Name}", null, [typeof(object), typeof(object)], declaring, true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, declaring);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Unbox_Any, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object?>>();
    }
}
