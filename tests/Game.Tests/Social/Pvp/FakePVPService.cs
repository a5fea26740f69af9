/*
 * Stands in for the PVP service where a test needs chosen state and no server. Settable properties
 * hold what the test assigns, while the other members give fixed empty answers or do nothing.
 */
using Engine.Rendering;
using Game.Core.Social.Pvp;

namespace Game.Tests.Social.Pvp;

/// <summary>A PVP service whose running flag, event id, claim snapshot, group and event a test sets; it sends nothing.</summary>
internal sealed class FakePVPService(bool enabled = true, string id = "pvp") : PVPService
{
    public bool Enabled { get; set; } = enabled;

    public string EventID { get; set; } = id;

    public bool NewlyEnrolled { get; set; }

    public PVP.User? CachedUser { get; set; }

    public Sprite? CachedSprite { get; set; }

    /// <summary>
    /// Mirrors CachedUser, so a test sets both through that one property.
    /// </summary>
    public PVP.User? User => CachedUser;

    public PVP.Group? Group { get; set; }

    public PVP.Event? Event { get; set; }

    /// <summary>
    /// Stays zero even while Enabled is true; code that needs time left cannot be tested with this
    /// fake.
    /// </summary>
    public long TimeRemaining => 0;

    public IReadOnlyList<PVP.User>? Positions => null;

    public bool HasIntermediateRewards => false;

    public IReadOnlyDictionary<string, PVP.Event>? Events => null;

    public bool Claimed { get; set; }

    public bool ShowPortrait { get; set; }

    public void UpdateScore()
    {
    }

    public void ClaimIntermediateRewards()
    {
    }

    /// <summary>
    /// The callback is dropped, so a caller waiting for the claim's answer gets none.
    /// </summary>
    public void ClaimFinalReward(Action<bool, PVP.RewardInfo?> claimed)
    {
    }

    /// <summary>
    /// Runs the action before returning, so the caller's follow-up has happened by the next
    /// statement.
    /// </summary>
    public void FinalizeEvent(Action action) => action();

    public Sprite? GetPVPPortrait(PVP.User? user) => null;

    public void OnUpdate()
    {
    }
}
