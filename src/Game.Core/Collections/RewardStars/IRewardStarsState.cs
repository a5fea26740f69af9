namespace Game.Core.Collections.RewardStars;

/// <summary>The reward stars' persisted counters and the badge's view flags.</summary>
public interface IRewardStarsState : IStateHandler
{
    /// <summary>Stars not yet spent on a deck.</summary>
    long Stars { get; set; }

    /// <summary>Every star ever earned; it never falls.</summary>
    long TotalStars { get; set; }

    /// <summary>The value the badge's counter last counted up to.</summary>
    int ViewStarsCountSeen { get; set; }

    string ViewPendingRewards { get; set; }

    bool ViewCardProcessIsStarted { get; set; }

    /// <summary>Set at every claim made without a mod.</summary>
    bool ConsumeStarsProcess { get; set; }

    /// <summary>Commits the entry to disk now.</summary>
    void Save();
}
