namespace Engine.Platform;

/// <summary>An instance of a platform class: instance methods and fields. Disposing releases it.</summary>
public interface INativeObject : IDisposable
{
    string ClassName { get; }

    /// <summary>Calls an instance method; null for methods without a result.</summary>
    object? Call(string method, params object?[] args);

    /// <summary>Calls an instance method and reads its result as <typeparamref name="T"/> (see <see cref="NativeValue.Convert{T}"/>).</summary>
    T Call<T>(string method, params object?[] args) =>
        NativeValue.Convert<T>(Call(method, args), $"{ClassName}.{method}");

    object? Get(string field);

    T Get<T>(string field) => NativeValue.Convert<T>(Get(field), $"{ClassName}.{field}");

    void Set(string field, object? value);
}
