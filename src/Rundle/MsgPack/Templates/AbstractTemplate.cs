namespace RundleSdk.MsgPack.Templates;

/// <summary>The base of every template: the untyped operations convert their object argument to T and call the typed ones.</summary>
public abstract class AbstractTemplate<T> : Template<T>
{
    public virtual void writeUntyped(Packer p, object? from, bool required) => write(p, cast(from), required);

    public virtual object? readUntyped(Unpacker u, object? to, bool required) => read(u, cast(to), required);

    public virtual object? fromObjectUntyped(object? obj, object? to, bool required) => fromObject(obj, cast(to), required);

    public abstract void write(Packer p, T from, bool required);

    public abstract T read(Unpacker u, T to, bool required);

    public abstract T fromObject(object? from, T to, bool required);

    // A missing value becomes T's default; a present value of another type is an invalid cast. Every value is an
    // object, which the type test of a shared generic would find only slowly.
    private static T cast(object? value)
    {
        if (typeof(T) == typeof(object))
        {
            return System.Runtime.CompilerServices.Unsafe.As<object?, T>(ref value);
        }

        return value switch
        {
            null => default!,
            T t => t,
            _ => throw new InvalidCastException($"Expected {typeof(T).Name} but got {value.GetType().Name}"),
        };
    }
}
