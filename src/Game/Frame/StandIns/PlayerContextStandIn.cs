using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for what the crash context reads from later services: the player's maximum and current level
/// (the player-state issue) and the keys of running events (the live-event and social-play issues). Null
/// means the service does not exist yet, which the context shows as not defined.
/// </summary>
public sealed class PlayerContextStandIn
{
    public int? MaxLevel { get; set; }

    public int? CurrentLevel { get; set; }

    /// <summary>Event keys of the live-event service, then the ids of the enabled PVP, daily-challenge, leagues, VIP and global-leaderboard events.</summary>
    public IReadOnlyList<string>? RunningEvents { get; set; }

    public static PlayerContextStandIn Of(EngineRuntime runtime) => runtime.GetFeature(static _ => new PlayerContextStandIn());
}
