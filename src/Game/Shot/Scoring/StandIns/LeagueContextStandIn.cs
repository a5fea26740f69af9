using Engine.Core;

namespace Game.Shot.Scoring.StandIns;

/// <summary>
/// Stand-in for what the player's state tells league scoring: whether this level counts as a first try
/// (one attempt, or the VIP section). One per engine.
/// </summary>
public sealed class LeagueContext
{
    public bool firstTry;

    /// <summary>The context of the current engine.</summary>
    public static LeagueContext Current => EngineRuntime.Current.GetFeature(static _ => new LeagueContext());
}
