namespace RundleSdk.MsgPack;

/// <summary>A declared length or count that is negative or not below the reader's limit.</summary>
public class SizeLimitException : Exception
{
    public SizeLimitException()
    {
    }

    public SizeLimitException(string message)
        : base(message)
    {
    }

    public SizeLimitException(string message, Exception? cause)
        : base(message, cause)
    {
    }
}
