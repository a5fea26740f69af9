namespace RundleSdk.Bootstrap.Log;

/// <summary>
/// A manager whose answer for a name changes only with a generation number, so a logger can keep the lowest level
/// that passes and skip disabled records without asking again.
/// </summary>
internal interface IThresholdSource
{
    /// <summary>The current generation; negative when answers must not be kept.</summary>
    int ThresholdGeneration { get; }

    /// <summary>The lowest level that any output of the manager takes for <paramref name="name"/>.</summary>
    LogLevel LowestThreshold(string name);
}
