namespace Engine.Platform;

/// <summary>
/// A platform class reached by its fully qualified name through the <see cref="NativeBridge"/>: static methods,
/// static fields and constructors. Arguments are plain values: strings, booleans, numbers, one-dimensional
/// arrays of those, other native objects, and null.
/// </summary>
/// <remarks>
/// As with any <c>params</c> call, a lone null argument must be written <c>new object?[] { null }</c> or it is
/// taken as no argument list; implementations read a null list as one null argument.
/// </remarks>
public interface INativeClass
{
    /// <summary>The fully qualified class name, with dots ("com.example.Plugin").</summary>
    string ClassName { get; }

    /// <summary>Calls a static method; null for methods without a result.</summary>
    object? CallStatic(string method, params object?[] args);

    /// <summary>Calls a static method and reads its result as <typeparamref name="T"/> (see <see cref="NativeValue.Convert{T}"/>).</summary>
    T CallStatic<T>(string method, params object?[] args) =>
        NativeValue.Convert<T>(CallStatic(method, args), $"{ClassName}.{method}");

    object? GetStatic(string field);

    T GetStatic<T>(string field) => NativeValue.Convert<T>(GetStatic(field), $"{ClassName}.{field}");

    void SetStatic(string field, object? value);

    /// <summary>Creates an instance with the constructor that takes these arguments.</summary>
    INativeObject New(params object?[] args);
}
