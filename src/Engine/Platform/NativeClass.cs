namespace Engine.Platform;

/// <summary>
/// A platform class written in C#: static methods, fields and the constructor are delegates registered by name.
/// <code>
/// new NativeClass("com.example.Plugin")
///     .On("initialize", args => { Start(args.GetString(0)); })
///     .On("isReady", _ => ready)
///     .Constructor(args => new PluginObject(args.GetString(0)));
/// </code>
/// </summary>
public class NativeClass : INativeClass
{
    public NativeClass(string className) => Statics = new NativeMembers(className);

    public string ClassName => Statics.ClassName;

    /// <summary>The static methods and fields.</summary>
    public NativeMembers Statics { get; }

    /// <summary>Adds a static method with a result.</summary>
    public NativeClass On(string method, Func<NativeArgs, object?> handler)
    {
        Statics.On(method, handler);
        return this;
    }

    /// <summary>Adds a static method without a result.</summary>
    public NativeClass On(string method, Action<NativeArgs> handler)
    {
        Statics.On(method, handler);
        return this;
    }

    /// <summary>Adds a static field.</summary>
    public NativeClass Field(string name, Func<object?> get, Action<object?>? set = null)
    {
        Statics.Field(name, get, set);
        return this;
    }

    /// <summary>Sets what <see cref="New"/> makes from the constructor arguments.</summary>
    public NativeClass Constructor(Func<NativeArgs, INativeObject> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        Statics.On(NativeMembers.ConstructorName, create);
        return this;
    }

    public object? CallStatic(string method, params object?[] args) => Statics.Invoke(method, args);

    public T CallStatic<T>(string method, params object?[] args) =>
        NativeValue.Convert<T>(CallStatic(method, args), $"{ClassName}.{method}");

    public object? GetStatic(string field) => Statics.Read(field);

    public T GetStatic<T>(string field) => NativeValue.Convert<T>(GetStatic(field), $"{ClassName}.{field}");

    public void SetStatic(string field, object? value) => Statics.Write(field, value);

    public INativeObject New(params object?[] args) =>
        Statics.Invoke(NativeMembers.ConstructorName, args) as INativeObject
        ?? throw new InvalidOperationException($"The constructor of {ClassName} made no object.");
}
