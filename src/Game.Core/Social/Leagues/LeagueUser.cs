using Game.Core.Social.Pvp;

namespace Game.Core.Social.Leagues;

/// <summary>A league group member; its place and difference read the running season's standings.</summary>
public sealed class LeagueUser
{
    public long initialVal;
    public long currentVal;
    public Display? display;
    public long score;

    /// <summary>The member's key in the group, set when the standings are made.</summary>
    public string? id;

    /// <summary>League points gained this season.</summary>
    public long Progress => currentVal - initialVal;

    /// <summary>How far ahead of the player this member is; the player's part is 0 without a player.</summary>
    public long ProgressDifference => Progress - (Service?.User?.Progress ?? 0);

    /// <summary>The 1-based place in the standings; 0 when not in them.</summary>
    public long Position => EventMembers.PlaceOf(Service?.Positions, this);

    public string OrdinalPosition => LocalizedStringHelper.GetLocalizedOrdinal(Position);

    private static LeaguesService? Service => GlobalState.LeaguesService;

    public void SetId(string newId) => id = newId;

    /// <summary>What a member shows: the location of a picture, a name and free data.</summary>
    public sealed class Display
    {
        public string? image;
        public string? name;
        public Dictionary<string, object?>? data;
    }
}
