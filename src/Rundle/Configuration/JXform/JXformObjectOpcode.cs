namespace RundleSdk.Configuration.JXform;

/// <summary>One operation of an object node, on the entry of its key.</summary>
public struct JXformObjectOpcode
{
    public JXformObjectOpcode(bool isEnd, JXformOpType opType, string key)
    {
        this.isEnd = isEnd;
        this.opType = opType;
        this.key = key;
    }

    public bool isEnd { get; set; }

    public JXformOpType opType { get; set; }

    public string key { get; set; }
}
