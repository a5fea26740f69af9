namespace CommonSdk.Utils;

/// <summary>The same delay before every retry.</summary>
public sealed class FixedBackoff : IBackOff
{
    private readonly int backoff;

    /// <summary>A back-off of <paramref name="backoff"/> milliseconds each time.</summary>
    public FixedBackoff(int backoff) => this.backoff = backoff;

    public void Reset()
    {
    }

    public int NextBackOff() => backoff;
}
