namespace RundleSdk.MsgPack;

/// <summary>The nesting stack of a reader.</summary>
public class UnpackerStack : NestingStack
{
    protected override string arrayEndMessage => "Array is end but readArrayEnd() is not called";

    protected override string mapEndMessage => "Map is end but readMapEnd() is not called";
}

/// <summary>A reader's stack whose innermost count a derived reader may raise.</summary>
public sealed class ModifiableUnpackerStack : UnpackerStack
{
    public void increaseCount() => counts[top]++;

    public void increaseCount(int n) => counts[top] += n;
}
