namespace Game.Core.MiniGames.VarazOdezi;

/// <summary>One owned extra-moves booster.</summary>
public sealed class VarazOdeziExtraMovesStateData
{
    /// <summary>Unix seconds, UTC, at which it expires; it is owned through that second.</summary>
    public long expiredTime;
}
