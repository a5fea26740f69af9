namespace Game.Core.MiniGames.SpellingBee;

/// <summary>The spelling bee's second chance after a loss of the frontier level.</summary>
public interface IScratchALossService : SharedService
{
    IScratchALossState State { get; }

    void ShowAd();

    bool IsAvailable { get; }

    /// <summary>A second chance was taken for the level now replayed.</summary>
    bool Used { get; }
}
