namespace RundleSdk.Configuration.JXform;

/// <summary>One operation of an array node: an element index, a new length (TRUNCATE) or a count (APPEND).</summary>
public sealed class JXformArrayOpcode
{
    public JXformArrayOpcode()
        : this(false, JXformOpType.NONE, -1)
    {
    }

    public JXformArrayOpcode(bool isEnd, JXformOpType opType, int key)
    {
        this.isEnd = isEnd;
        this.opType = opType;
        this.key = key;
    }

    public bool isEnd { get; set; }

    public JXformOpType opType { get; set; }

    public int key { get; set; }
}
