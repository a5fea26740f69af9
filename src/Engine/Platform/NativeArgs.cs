namespace Engine.Platform;

/// <summary>
/// The arguments of one native call as an implementation reads them, with errors that name the call and the
/// argument when the caller passed too few or the wrong kind.
/// </summary>
public readonly struct NativeArgs
{
    private readonly object?[] values;
    private readonly string call;

    internal NativeArgs(string call, object?[] values)
    {
        this.call = call;
        this.values = values;
    }

    public int Count => values?.Length ?? 0;

    /// <summary>The argument as passed.</summary>
    public object? this[int index] => values[Check(index)];

    public string? GetString(int index) => Get<string?>(index);

    public int GetInt(int index) => Get<int>(index);

    public long GetLong(int index) => Get<long>(index);

    public bool GetBool(int index) => Get<bool>(index);

    public double GetDouble(int index) => Get<double>(index);

    public string[]? GetStrings(int index) => Get<string[]?>(index);

    /// <summary>The argument read as <typeparamref name="T"/> with <see cref="NativeValue.Convert{T}"/>.</summary>
    public T Get<T>(int index) => NativeValue.Convert<T>(values[Check(index)], $"Argument {index} of {call}");

    private int Check(int index) => (uint)index < (uint)Count
        ? index
        : throw new ArgumentException($"{call} needs at least {index + 1} argument(s) but was given {Count}.");
}
