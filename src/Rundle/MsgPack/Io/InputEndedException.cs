namespace RundleSdk.MsgPack.Io;

/// <summary>The input ended inside a value; the message names the byte position where it ended.</summary>
public sealed class InputEndedException : EndOfStreamException
{
    public InputEndedException(long position)
        : base($"Input ended at byte {position}") => Position = position;

    public InputEndedException()
        : this(0)
    {
    }

    public InputEndedException(string message)
        : base(message)
    {
    }

    public InputEndedException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>The number of bytes consumed before the end was met.</summary>
    public long Position { get; }
}
