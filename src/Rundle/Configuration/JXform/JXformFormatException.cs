namespace RundleSdk.Configuration.JXform;

/// <summary>Bytes that are not a transform: the magic is missing.</summary>
public class JXformFormatException : Exception
{
    public JXformFormatException()
    {
    }

    public JXformFormatException(string message)
        : base(message)
    {
    }

    public JXformFormatException(string message, Exception? cause)
        : base(message, cause)
    {
    }
}
