using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace RundleSdk.MsgPack.Templates;

/// <summary>
/// One field of a class read and written through emitted accessors instead of reflection, with what the member's
/// template does through <see cref="ReflectionMemberTemplate"/>: a value-type field is never boxed. Made only for a
/// writable instance field of a class and only where code can be emitted; the caller passes objects of the exact
/// class it was made for.
/// </summary>
internal abstract class FieldAccess
{
    // The emitted methods take this as a first argument they ignore: a delegate closed over it is called directly,
    // where one of a static method goes through an argument-shuffling stub on every call.
    private static readonly object Closure = new();

    /// <summary>
    /// Writes the field's value; false, having written nothing, when the value is missing. <paramref name="direct"/>,
    /// when given, is <paramref name="p"/> itself, a packer of the plain kind whose scalar writes may skip its
    /// overridable steps.
    /// </summary>
    public abstract bool Write(Packer p, MessagePackPacker? direct, object from);

    /// <summary>
    /// Reads the next value into the field of <paramref name="target"/>; <paramref name="direct"/>, when given, is
    /// <paramref name="u"/> itself, a reader of the byte-array kind whose scalar reads may go straight to its bytes.
    /// </summary>
    public abstract void Read(Unpacker u, MessagePackUnpacker? direct, object target);

    public static FieldAccess? For(Type targetClass, Member member, Template valueTemplate)
    {
        if (member is not FieldMember { Field: { IsInitOnly: false, IsStatic: false } field }
            || field.DeclaringType is not { IsValueType: false } declaring || !declaring.IsAssignableFrom(targetClass)
            || !RuntimeFeature.IsDynamicCodeCompiled)
        {
            return null;
        }

        var type = field.FieldType;
        if (type.IsValueType)
        {
            return type.IsPrimitive || type == typeof(DateTime)
                ? valueTemplate.GetType() == typeof(PrimitiveTemplate<>).MakeGenericType(type)
                    ? (FieldAccess?)Activator.CreateInstance(typeof(ValueFieldAccess<>).MakeGenericType(type), field)
                    : null
                : null;
        }

        if (type == typeof(string))
        {
            return ReferenceEquals(valueTemplate, PrimitiveTemplate<string?>.instance) ? new StringFieldAccess(field) : null;
        }

        return type.IsPointer || type.IsByRef || type.IsFunctionPointer || type.IsUnmanagedFunctionPointer
            ? null
            : new ObjectFieldAccess(member, field, valueTemplate);
    }

    /// <summary>Calls the constructor without arguments, of any visibility, of a class that has one.</summary>
    public static Func<object>? Constructor(Type type)
    {
        if (type.IsValueType || type.IsAbstract || type.ContainsGenericParameters || !RuntimeFeature.IsDynamicCodeCompiled
            || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not { } constructor)
        {
            return null;
        }

        var method = new DynamicMethod("new_" + type.Name, typeof(object), [typeof(object)], typeof(FieldAccess).Module, true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object>>(Closure);
    }

    protected static Func<object, T> Getter<T>(FieldInfo field)
    {
        var method = new DynamicMethod("get_" + field.Name, typeof(T), [typeof(object), typeof(object)], typeof(FieldAccess).Module, true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, field.DeclaringType!);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, T>>(Closure);
    }

    protected static Action<object, T> Setter<T>(FieldInfo field)
    {
        var method = new DynamicMethod("set_" + field.Name, null, [typeof(object), typeof(object), typeof(T)], typeof(FieldAccess).Module, true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, field.DeclaringType!);
        il.Emit(OpCodes.Ldarg_2);
        if (typeof(T) != field.FieldType)
        {
            il.Emit(OpCodes.Castclass, field.FieldType);
        }

        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, T>>(Closure);
    }
}

/// <summary>A field of one of the primitive value types, written and read by its primitive template.</summary>
internal sealed class ValueFieldAccess<T>(FieldInfo field) : FieldAccess
    where T : struct
{
    private readonly Func<object, T> get = Getter<T>(field);
    private readonly Action<object, T> set = Setter<T>(field);

    public override bool Write(Packer p, MessagePackPacker? direct, object from)
    {
        var value = get(from);
        if (direct != null && (typeof(T) == typeof(int) || typeof(T) == typeof(long)))
        {
            direct.writeInteger(typeof(T) == typeof(int) ? (int)(object)value : (long)(object)value);
        }
        else
        {
            PrimitiveAdapter<T>.instance.write(p, value);
        }

        return true;
    }

    public override void Read(Unpacker u, MessagePackUnpacker? direct, object target)
    {
        if (direct != null)
        {
            if (typeof(T) == typeof(int) && direct.tryReadInt(out var i))
            {
                set(target, (T)(object)i);
                return;
            }

            if (typeof(T) == typeof(long) && direct.tryReadLong(out var l))
            {
                set(target, (T)(object)l);
                return;
            }

            if (typeof(T) == typeof(bool) && direct.tryReadBoolean(out var b))
            {
                set(target, (T)(object)b);
                return;
            }

            if (typeof(T) == typeof(double) && direct.tryReadDouble(out var d))
            {
                set(target, (T)(object)d);
                return;
            }
        }

        set(target, PrimitiveTemplate<T>.instance.read(u, default, false));
    }
}

/// <summary>A string field, written and read by the string template; a read giving the held string stores nothing.</summary>
internal sealed class StringFieldAccess(FieldInfo field) : FieldAccess
{
    private readonly Func<object, string?> get = Getter<string?>(field);
    private readonly Action<object, string?> set = Setter<string?>(field);

    public override bool Write(Packer p, MessagePackPacker? direct, object from)
    {
        var value = get(from);
        if (value == null)
        {
            return false;
        }

        if (direct is { writesToArray: true })
        {
            direct.writeText(value);
        }
        else
        {
            p.write(value);
        }

        return true;
    }

    public override void Read(Unpacker u, MessagePackUnpacker? direct, object target)
    {
        var current = get(target);
        var result = PrimitiveTemplate<string?>.instance.read(u, current, false);
        if (!ReferenceEquals(result, current))
        {
            set(target, result);
        }
    }
}

/// <summary>
/// A field of any other reference type, written and read by its value template; an object filled in place is not
/// stored again, and a result the field cannot hold is stored through reflection, which raises the failure it always has.
/// </summary>
internal sealed class ObjectFieldAccess(Member member, FieldInfo field, Template valueTemplate) : FieldAccess
{
    private readonly Func<object, object?> get = Getter<object?>(field);
    private readonly Action<object, object?> set = Setter<object?>(field);
    private readonly Type fieldType = field.FieldType;

    public override bool Write(Packer p, MessagePackPacker? direct, object from)
    {
        var value = get(from);
        if (value == null)
        {
            return false;
        }

        valueTemplate.writeUntyped(p, value, true);
        return true;
    }

    public override void Read(Unpacker u, MessagePackUnpacker? direct, object target)
    {
        var current = get(target);
        var result = valueTemplate.readUntyped(u, current, false);
        if (ReferenceEquals(result, current))
        {
            return;
        }

        if (result == null || fieldType.IsInstanceOfType(result))
        {
            set(target, result);
        }
        else
        {
            member.set(target, result);
        }
    }
}
