namespace Game.Core.Frame.Pools;

/// <summary>
/// Plain objects filed under their runtime type: one pool serves a whole class family with one queue per
/// concrete class, and a take for a type hands out only objects of exactly that type.
/// </summary>
public class ObjectPool<T> : BaseObjectPool<Type, T>
    where T : class
{
    protected override T DefaultAllocator(Type key) => Create<T>(key);

    public override void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        ReturnToPool(item.GetType(), item);
    }

    /// <summary>An object of exactly the type T.</summary>
    public T Get() => Get(typeof(T));

    /// <summary>An object of exactly the type U.</summary>
    public U Get<U>() where U : class, T => Get(typeof(U), Constructors<U>.FromType);

    /// <summary>An object of the type <paramref name="key"/>, made with its parameterless constructor when none waits.</summary>
    public U Get<U>(Type key) where U : class, T => Get(key, Constructors<U>.FromType);

    public U Get<U>(Type key, Func<Type, U> allocator) where U : class, T
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(allocator);
        if (TryTake(key, out var item))
        {
            return item as U ?? throw new InvalidCastException(
                $"A pooled {item.GetType().Name} filed under {key.Name} is not a {typeof(U).Name}.");
        }

        return allocator(key);
    }

    public int Count<U>() where U : T => Count(typeof(U));

    public void Allocate<U>(int count) where U : T => Allocate(typeof(U), count);

    public void Allocate<U>(int count, Allocator allocator) where U : T => Allocate(typeof(U), count, allocator);

    private static TResult Create<TResult>(Type type) where TResult : class =>
        Activator.CreateInstance(type) as TResult
        ?? throw new InvalidCastException($"A new {type.Name} is not a {typeof(TResult).Name}.");

    // One allocator per type, made once, so that takes allocate nothing but the objects they make.
    private static class Constructors<U> where U : class
    {
        public static readonly Func<Type, U> FromType = static type => Create<U>(type);
    }
}
