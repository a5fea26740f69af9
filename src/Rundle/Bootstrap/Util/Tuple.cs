namespace RundleSdk.Bootstrap.Util;

/// <summary>A pair with public fields.</summary>
public sealed class Tuple<T1, T2>(T1 item1, T2 item2)
{
    public T1 Item1 = item1;
    public T2 Item2 = item2;
}
