using System.Globalization;
using Game.Board.StandIns;
using Game.Frame.Config;
using Game.Frame.Root;
using Game.Frame.Transforms;

namespace Game.Board.State;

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

    public MotivatorEntryType Type => MotivatorEntryType.LeaguePoints;

    // The leagues stand-in knows no time remaining: an enabled league counts as running.
    public bool AppliesTo() => GlobalState.LeaguesService?.Enabled == true && totalCurrentLeagueScore > 0;

    public string Icon() => Entry()?.icon ?? "";

    public int Priority() => MotivatorSettings.Current.motivatorPriorities.GetValueOrDefault(Type);

    public (bool ShowProgress, string Text) GetEntryDisplayData() =>
        (!string.IsNullOrEmpty(Entry()?.progressGraphic), LeaguePointsText(totalCurrentLeagueScore));

    /// <summary>Thousands with the remainder dropped, at least one: 999 reads "1K", 12,345 "12K".</summary>
    public static string LeaguePointsText(int leagueScore) =>
        string.Format(CultureInfo.InvariantCulture, "{0}K", leagueScore < 1000 ? 1 : leagueScore / 1000);

    private MotivatorEntryData? Entry() =>
        MotivatorSettings.Current.motivatorEntries.Entries.GetValueOrDefault(Type);
}
