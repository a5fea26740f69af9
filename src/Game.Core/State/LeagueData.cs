/*
 * Stores one event's id and points in the sub-dictionary LeaguesScoreState keys by that id.
 */
namespace Game.Core.State;

/// <summary>The player's points in one league event.</summary>
public sealed class LeagueData : StateHandler
{
    public string eventID
    {
        get => GetValue("eventID", "");
        set => SetValue<string>("eventID", value, true);
    }

    public long score
    {
        // An absent score reads 0, so SetScore can add before SetData ran.
        get => GetValue("score", 0L);
        set => SetValue<long>("score", value, true);
    }
}
