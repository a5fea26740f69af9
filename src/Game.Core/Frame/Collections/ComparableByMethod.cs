namespace Game.Core.Frame.Collections;

/// <summary>Makes a value comparable through a function that maps it to a number.</summary>
public sealed class ComparableByMethod<T>(T subject, Func<T, int> comparable) : IComparable<ComparableByMethod<T>>
{
    private readonly Func<T, int> comparable = comparable ?? throw new ArgumentNullException(nameof(comparable));

    public T Subject { get; set; } = subject;

    /// <summary>Orders by the function's values of both subjects; any wrapper goes after null.</summary>
    public int CompareTo(ComparableByMethod<T>? other) =>
        other is null ? 1 : comparable(Subject).CompareTo(other.comparable(other.Subject));
}
