namespace RundleSdk.MsgPack;

/// <summary>The nesting stack of a writer.</summary>
public sealed class PackerStack : NestingStack
{
    protected override string arrayEndMessage => "Array is end but writeArrayEnd() is not called";

    protected override string mapEndMessage => "Map is end but writeMapEnd() is not called";
}
