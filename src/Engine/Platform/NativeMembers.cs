namespace Engine.Platform;

/// <summary>
/// The methods and fields of a native class or object, each a delegate under its name, so implementations
/// are tables rather than reflection. Fill it before the class is handed out; after that it is only read,
/// from any thread.
/// </summary>
public sealed class NativeMembers
{
    /// <summary>The name under which constructors are kept.</summary>
    public const string ConstructorName = "<init>";

    private readonly Dictionary<string, Func<NativeArgs, object?>> methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Func<object?> Get, Action<object?>? Set)> fields = new(StringComparer.Ordinal);

    internal NativeMembers(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
    }

    public string ClassName { get; }

    public bool HasMethod(string method) => methods.ContainsKey(method);

    /// <summary>Adds a method with a result; a later one of the same name replaces it.</summary>
    public void On(string method, Func<NativeArgs, object?> handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        ArgumentNullException.ThrowIfNull(handler);
        methods[method] = handler;
    }

    /// <summary>Adds a method without a result.</summary>
    public void On(string method, Action<NativeArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        On(method, args =>
        {
            handler(args);
            return null;
        });
    }

    /// <summary>Adds a field read by <paramref name="get"/> and, when given, written by <paramref name="set"/>.</summary>
    public void Field(string name, Func<object?> get, Action<object?>? set = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(get);
        fields[name] = (get, set);
    }

    internal object? Invoke(string method, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (!methods.TryGetValue(method, out var handler))
        {
            throw new NativeMethodNotFoundException(ClassName, method);
        }

        var call = method == ConstructorName ? $"the constructor of {ClassName}" : $"{ClassName}.{method}";
        var values = args ?? [null];
        for (var i = 0; i < values.Length; i++)
        {
            if (!NativeValue.IsPlain(values[i]))
            {
                throw new ArgumentException(
                    $"Argument {i} of {call} is {NativeValue.Describe(values[i])}; native calls take only text, booleans, numbers, arrays of them, native objects and null.");
            }
        }

        return handler(new NativeArgs(call, values));
    }

    internal object? Read(string field)
    {
        ArgumentNullException.ThrowIfNull(field);
        return fields.TryGetValue(field, out var f) ? f.Get() : throw new NativeFieldNotFoundException(ClassName, field);
    }

    internal void Write(string field, object? value)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (!fields.TryGetValue(field, out var f) || f.Set is null)
        {
            throw new NativeFieldNotFoundException(ClassName, field, forWriting: true);
        }

        if (!NativeValue.IsPlain(value))
        {
            throw new ArgumentException($"{ClassName}.{field} cannot hold {NativeValue.Describe(value)}.", nameof(value));
        }

        f.Set(value);
    }
}
