namespace RundleSdk.MsgPack;

/// <summary>
/// Takes a string that names one of a fixed set of keys, given as their UTF-8 bytes, and finds which one without
/// making the string. A text that names none is checked as <see cref="StringAccept"/> checks it, so a malformed one
/// fails the same way.
/// </summary>
internal sealed class KeyAccept : Accept
{
    private static readonly UTF8Encoding utf8 = new(false, true);

    private byte[]?[] keys = [];
    private int hint;

    public KeyAccept()
        : base("string")
    {
    }

    /// <summary>The index of the key read, or -1 when it was none of them.</summary>
    public int found;

    /// <summary>Looks for the next key among <paramref name="keys"/>, trying <paramref name="first"/> first.</summary>
    public void Expect(byte[]?[] keys, int first)
    {
        this.keys = keys;
        hint = first;
        found = -1;
    }

    public override void acceptRaw(byte[] raw) => refer(raw, 0, raw.Length);

    public override void acceptEmptyRaw() => found = IndexOf(keys, hint, []);

    public override void refer(byte[] bytes, int index, int count)
    {
        var text = new ReadOnlySpan<byte>(bytes, index, count);
        found = IndexOf(keys, hint, text);
        if (found < 0)
        {
            try
            {
                _ = utf8.GetCharCount(bytes, index, count);
            }
            catch (DecoderFallbackException e)
            {
                throw new MessagePackException(e.Message, e);
            }
        }
    }

    /// <summary>The index of the key whose bytes are <paramref name="text"/>, trying <paramref name="hint"/> first, or -1.</summary>
    public static int IndexOf(byte[]?[] keys, int hint, ReadOnlySpan<byte> text)
    {
        var n = keys.Length;
        if ((uint)hint < (uint)n && keys[hint] is { } expected && text.SequenceEqual(expected))
        {
            return hint;
        }

        for (var i = 0; i < n; i++)
        {
            if (keys[i] is { } key && key.Length == text.Length && text.SequenceEqual(key))
            {
                return i;
            }
        }

        return -1;
    }
}
