namespace CommonSdk.Data;

/// <summary>Any place below a value that is not a dictionary: nothing exists there and every access fails.</summary>
public sealed class NonDictLocator : ILocator
{
    private readonly object? value;
    private readonly string path;

    public NonDictLocator(object? value, string path)
    {
        this.value = value;
        this.path = path;
    }

    public NonDictLocator(object? value, object?[] keys)
        : this(value, Data.buildDottedPath(keys))
    {
    }

    public bool Exists() => false;

    public object? Get() => throw Fail("Get");

    public void Set(object? value) => throw Fail("Set");

    public void Del() => throw Fail("Del");

    private DataError Fail(string access) => new($"Non-Dictionary {access} access: {value?.GetType().Name ?? "null"}", path);
}
