namespace Game.Core.Social.Leagues;

/// <summary>The player's points in one league event.</summary>
public sealed partial class LeagueData : StateHandler
{
    [StateValue("eventID", "")] public partial string eventID { get; set; }

    [StateValue("score")] public partial long score { get; set; }
}
