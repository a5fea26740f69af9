namespace RundleSdk.MsgPack;

/// <summary>A head byte that begins no value ("Invalid sbyte: " and the byte, unsigned).</summary>
public sealed class InvalidHeadException : MessagePackException
{
    public InvalidHeadException(byte head)
        : base("Invalid sbyte: " + head.ToString(System.Globalization.CultureInfo.InvariantCulture)) => Head = head;

    public InvalidHeadException()
    {
    }

    public InvalidHeadException(string message)
        : base(message)
    {
    }

    public InvalidHeadException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public byte Head { get; }
}
