namespace RundleSdk.Configuration.JXform;

/// <summary>The head of a node: the kind of container and how many entries the output has more than the base.</summary>
public sealed class JXformNodeHeader(bool isObject, int sizeAdjustment)
{
    public bool isObject { get; } = isObject;

    public int sizeAdjustment { get; } = sizeAdjustment;
}
