/*
 * Gives tests a leagues service without a server or a season. Setting Enabled also makes it
 * available, joined and left with a remaining time of 1, while the virtual members let a derived
 * fake supply a season's details.
 */
using Engine.Rendering;
using Game.Core.Social.Leagues;

namespace Game.Tests.Social.Leagues;

/// <summary>A leagues service that has no season: every member reads none or 0 unless a test's fake overrides it.</summary>
public abstract class LeaguesServiceFake : LeaguesService
{
    public bool Enabled { get; set; }

    public virtual string EventID => "";

    public virtual long TimeRemaining => Enabled ? 1 : 0;

    public long RewardTimeRemaining => 0;

    public bool IsAvailable => Enabled;

    public bool HasJoined => Enabled;

    public bool NewlyEnrolled { get; set; }

    public long LastLevelNewLeaguePoints { get; set; }

    public virtual LeagueUser? User => null;

    public LeagueGroup? Group => null;

    public LeagueEvent? Event => null;

    public virtual IReadOnlyList<LeagueUser>? Positions => null;

    public Sprite? userPortrait { get; set; }

    public virtual void UpdateScore()
    {
    }

    public Sprite? GetPVPPortrait(LeagueUser? user) => null;

    public virtual void OnNewLeagueEvent()
    {
    }

    /// <summary>
    /// The callback is left uncalled, so a caller waiting for the answer keeps waiting, unlike with
    /// EndEvent, which calls back before it returns.
    /// </summary>
    public void ClaimFinalReward(Action<bool> claimed)
    {
    }

    public void EndEvent(Action ended) => ended();

    public void OnUpdate()
    {
    }
}
