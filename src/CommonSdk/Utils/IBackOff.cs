namespace CommonSdk.Utils;

/// <summary>A policy for the delays between retries.</summary>
public interface IBackOff
{
    /// <summary>Starts the sequence of delays again.</summary>
    void Reset();

    /// <summary>The next delay in milliseconds.</summary>
    int NextBackOff();
}
