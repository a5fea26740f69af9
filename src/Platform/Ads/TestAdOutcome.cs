namespace Platform.Ads;

/// <summary>How the test mediation layer answers the next load (<see cref="TestAdOutcomes.IsLoad"/>) or the next show.</summary>
public enum TestAdOutcome
{
    /// <summary>Load: an advert is ready some frames later.</summary>
    Fill,

    /// <summary>Load: nothing to serve (error 509).</summary>
    NoFill,

    /// <summary>Load: the network failed (error 520).</summary>
    LoadError,

    /// <summary>Show: opened, watched to the end (a rewarded video earns its reward), closed.</summary>
    WatchToEnd,

    /// <summary>Show: opened, clicked, watched to the end, closed.</summary>
    Click,

    /// <summary>Show: opened and closed before the end; no reward.</summary>
    EarlyClose,

    /// <summary>Show: opened and closed, and the reward notice only after the close.</summary>
    RewardAfterClose,

    /// <summary>Show: the advert fails to show (error 1022).</summary>
    ShowError,
}

public static class TestAdOutcomes
{
    public static bool IsLoad(this TestAdOutcome outcome) => outcome is TestAdOutcome.Fill or TestAdOutcome.NoFill or TestAdOutcome.LoadError;
}

/// <summary>The advert formats of the layer, with the ad-unit texts of its ad info.</summary>
public enum TestAdFormat
{
    RewardedVideo,
    Interstitial,
    Banner,
}
