using Facade = RundleSdk.MsgPack.MessagePack;

namespace RundleSdk.Configuration.JXform;

/// <summary>
/// One transform: the bytes that turn a base document into an output document, loaded or calculated. Failures
/// never raise; they leave the object in error, and the error is sticky.
/// </summary>
public sealed partial class JXform
{
    private static readonly Facade msgpack = new();

    private byte[]? data;
    private bool recordOriginalValues;
    private JXformHeader? header;
    private string errorMessage = "";
    private bool isReplacement;
    private bool isUnoptimized;

    /// <summary>The empty transform: applying it changes nothing.</summary>
    public JXform()
    {
    }

    public JXform(Stream stream) => load(stream);

    public JXform(byte[]? bytes) => load(bytes);

    /// <summary>Takes the whole stream as the transform.</summary>
    public void load(Stream? stream)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(stream);
            var ms = new MemoryStream();
            stream.CopyTo(ms);
            take(ms.ToArray());
        }
        catch (Exception e)
        {
            errorMessage = e.Message;
        }
    }

    public void load(byte[]? bytes)
    {
        try
        {
            take(bytes == null ? [] : (byte[])bytes.Clone());
        }
        catch (Exception e)
        {
            errorMessage = e.Message;
        }
    }

    public void setHeader(JXformHeader h)
    {
        header = h ?? throw new ArgumentNullException(nameof(h));
        isReplacement = h.isReplacement;
        recordOriginalValues = h.hasOriginalValues;
        isUnoptimized = h.isUnoptimized;
    }

    public JXformHeader? getHeader() => header;

    public string getErrorMessage() => errorMessage;

    public bool isError() => errorMessage.Length > 0;

    public bool isEmpty() => data == null || data.Length == 0;

    public bool nonEmpty() => !isEmpty();

    /// <summary>The transform's bytes, or none when it is empty or in error.</summary>
    public byte[]? toByteArray() => !isError() && !isEmpty() ? data : null;

    private void take(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            data = null;
            isReplacement = false;
            return;
        }

        data = bytes;
        var h = new JXformHeader(bytes);
        if (bytes.Length < h.getSize())
        {
            throw new IndexOutOfRangeException("The transform ends inside its header");
        }

        setHeader(h);
    }

    /// <summary>The root of the failures of applying.</summary>
    public class JXformException : Exception
    {
        public JXformException()
        {
        }

        public JXformException(string message)
            : base(message)
        {
        }

        public JXformException(string message, Exception inner)
            : base(message, inner)
        {
        }
    }

    /// <summary>A transform that does not fit the base it is applied to, or breaks the format's rules.</summary>
    public sealed class TransformException : JXformException
    {
        public TransformException()
        {
        }

        public TransformException(string message)
            : base(message)
        {
        }

        public TransformException(string message, Exception inner)
            : base(message, inner)
        {
        }
    }

    /// <summary>Declared for the calculation, which stores its failures instead.</summary>
    public sealed class CalculateException : JXformException
    {
        public CalculateException()
        {
        }

        public CalculateException(string message)
            : base(message)
        {
        }

        public CalculateException(string message, Exception inner)
            : base(message, inner)
        {
        }
    }
}
