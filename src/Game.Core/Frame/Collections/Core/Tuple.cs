namespace Game.Core.Frame.Collections.Core;

/// <summary>
/// An immutable pair. Equality stays the object's identity, so a queue can tell one queued pair from another
/// with the same values.
/// </summary>
public sealed class Tuple<T1, T2>(T1 item1, T2 item2)
{
    private readonly T1 item1 = item1;
    private readonly T2 item2 = item2;

    public T1 Item1 => item1;

    public T2 Item2 => item2;
}
