namespace Engine.Platform;

/// <summary>
/// An instance of a platform class written in C#: its methods and fields are delegates registered by name.
/// Calls after <see cref="Dispose()"/> throw.
/// </summary>
public class NativeObject : INativeObject
{
    private volatile bool disposed;

    public NativeObject(string className) => Members = new NativeMembers(className);

    public string ClassName => Members.ClassName;

    public NativeMembers Members { get; }

    public bool IsDisposed => disposed;

    /// <summary>Adds a method with a result.</summary>
    public NativeObject On(string method, Func<NativeArgs, object?> handler)
    {
        Members.On(method, handler);
        return this;
    }

    /// <summary>Adds a method without a result.</summary>
    public NativeObject On(string method, Action<NativeArgs> handler)
    {
        Members.On(method, handler);
        return this;
    }

    public NativeObject Field(string name, Func<object?> get, Action<object?>? set = null)
    {
        Members.Field(name, get, set);
        return this;
    }

    public object? Call(string method, params object?[] args)
    {
        ThrowIfDisposed();
        return Members.Invoke(method, args);
    }

    public T Call<T>(string method, params object?[] args) =>
        NativeValue.Convert<T>(Call(method, args), $"{ClassName}.{method}");

    public object? Get(string field)
    {
        ThrowIfDisposed();
        return Members.Read(field);
    }

    public T Get<T>(string field) => NativeValue.Convert<T>(Get(field), $"{ClassName}.{field}");

    public void Set(string field, object? value)
    {
        ThrowIfDisposed();
        Members.Write(field, value);
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            Dispose(true);
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>Releases what the instance holds; called once.</summary>
    protected virtual void Dispose(bool disposing)
    {
    }

    private void ThrowIfDisposed()
    {
        if (disposed)
        {
            throw new ObjectDisposedException(ClassName, $"The native object of class '{ClassName}' has been disposed.");
        }
    }
}
