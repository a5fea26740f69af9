using Game.Core.Frame.Hooks;
using Game.Core.Frame.Transforms;

namespace Game.Core.Board.State;

// The level's league points as an entry of the out-of-moves motivator.
public sealed partial class LevelState : IOOMMotivatorEntry
{
    /// <summary>The running round's league score from the score controller registered as the game state; 0 without one.</summary>
    public int totalCurrentLeagueScore =>
        GlobalState.TransformService?.Get(TransformUsage.GameState) is { IsDestroyed: false } transform
        && transform.GetComponent<ILeagueScoreSource>() is { } controller
            ? controller.LeagueScore
            : 0;

    public IOOMMotivatorEntry LeagueScoreEntry => this;

    bool IOOMMotivatorEntry.AppliesTo =>
        LeagueScoreCounts && totalCurrentLeagueScore > 0;

    string IOOMMotivatorEntry.Icon => LeagueEntryData().icon;

    int IOOMMotivatorEntry.Priority => MotivatorConfig()?.Priority(MotivatorEntryType.LeaguePoints) ?? 0;

    (bool, string) IOOMMotivatorEntry.GetEntryDisplayData() =>
        (!string.IsNullOrEmpty(LeagueEntryData().progressGraphic), LeaguePointsText(totalCurrentLeagueScore));

    /// <summary>Thousands with the remainder dropped, at least one: 999 reads "1K", 12,345 "12K".</summary>
    public static string LeaguePointsText(int leagueScore) =>
        string.Format(CultureInfo.InvariantCulture, "{0}K", leagueScore < 1000 ? 1 : leagueScore / 1000);

    private static bool LeagueScoreCounts => FeatureHooks<ILevelHook>.Any(static h => h.CountsLeagueScore);

    private static OOMMotivatorConfig? MotivatorConfig() => GlobalState.ConfigService?.Config?.oomMotivatorConfig;

    private static MotivatorEntryData LeagueEntryData() =>
        MotivatorConfig()?.EntryData(MotivatorEntryType.LeaguePoints) ?? new MotivatorEntryData();
}
