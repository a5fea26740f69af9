namespace Game.Features.MiniGames.VarazOdezi.View;

/// <summary>What one point of the progress bar shows: filled or not, and whether it carries a reward mark.</summary>
[Flags]
public enum VarazOdeziProgressBarPointStatus
{
    None = 0,
    Empty = 1,
    Threshold = 2,
    Full = 4,

    /// <summary>The last point: a mark of its own on top of the threshold mark.</summary>
    FinalThreshold = 8 | Threshold,
    EmptyFinalThreshold = Empty | FinalThreshold,
    FullFinalThreshold = Full | FinalThreshold,
}

public static class VarazOdeziProgressionPointStatusExtensionMethods
{
    /// <summary>Every flag of <paramref name="value"/> is set in <paramref name="source"/>.</summary>
    public static bool Contains(this VarazOdeziProgressBarPointStatus source, VarazOdeziProgressBarPointStatus value) => (source & value) == value;
}
