namespace CommonSdk.Data;

/// <summary>
/// Text being written, in an array borrowed from the shared pool: a large text then costs one copy into its string and
/// no garbage on the way. <see cref="Dispose"/> gives the array back.
/// </summary>
internal sealed class JsonCharBuffer(int capacity) : IDisposable
{
    // A thread tends to write texts of the size it wrote last (the same state, the same kind of request): starting
    // at that size saves growing through every power of two on the way.
    private const int MaxHint = 4 << 20;

    [ThreadStatic]
    private static int sizeHint;

    private char[] chars = ArrayPool<char>.Shared.Rent(Math.Max(Math.Max(capacity, sizeHint), 16));
    private int length;

    public int Length => length;

    public ReadOnlySpan<char> Written => chars.AsSpan(0, length);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Append(char c)
    {
        if (length == chars.Length)
        {
            Grow(1);
        }

        chars[length++] = c;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Append(ReadOnlySpan<char> text)
    {
        if (chars.Length - length < text.Length)
        {
            Grow(text.Length);
        }

        text.CopyTo(chars.AsSpan(length));
        length += text.Length;
    }

    /// <summary>Room for at least <paramref name="count"/> characters at the end; <see cref="Advance"/> then counts those written.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Span<char> Reserve(int count)
    {
        if (chars.Length - length < count)
        {
            Grow(count);
        }

        return chars.AsSpan(length);
    }

    public void Advance(int count) => length += count;

    public void Clear() => length = 0;

    public override string ToString() => new(chars, 0, length);

    public void Dispose()
    {
        var returned = chars;
        sizeHint = Math.Min(length, MaxHint);
        chars = [];
        length = 0;
        if (returned.Length > 0)
        {
            ArrayPool<char>.Shared.Return(returned);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Grow(int needed)
    {
        var larger = ArrayPool<char>.Shared.Rent(Math.Max(checked(length + needed), chars.Length * 2));
        chars.AsSpan(0, length).CopyTo(larger);
        ArrayPool<char>.Shared.Return(chars);
        chars = larger;
    }
}
