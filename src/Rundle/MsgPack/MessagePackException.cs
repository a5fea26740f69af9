namespace RundleSdk.MsgPack;

/// <summary>A format, kind, range, encoding or nesting failure of the MessagePack layer.</summary>
public class MessagePackException : Exception
{
    public MessagePackException()
    {
    }

    public MessagePackException(string message)
        : base(message)
    {
    }

    public MessagePackException(string message, Exception? cause)
        : base(message, cause)
    {
    }
}
