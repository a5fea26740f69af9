using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Game.Desktop.Tests.Player.LongestFirstOrderer", "Game.Desktop.Tests")]

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Starts the longest test classes first, so that the last to finish is not one that began late while the shorter
/// ones ran side by side: those in <see cref="Seconds"/> longest first, then the other classes marked
/// <see cref="RunsLongAttribute"/>, then the rest in the runner's order.
/// </summary>
public sealed class LongestFirstOrderer : ITestCollectionOrderer
{
    private const string ClassCollectionPrefix = "Test collection for ";

    // A class's tests run one after another: its seconds are theirs together, as a full run on 15 cores took them
    // (the trx files' durations). Past a minute only; refresh them when a class's time changes much. A class whose
    // rows each take minutes is better split into a class per row, on a shared base, so that they run side by side.
    private static readonly Dictionary<string, int> Seconds = new(StringComparer.Ordinal)
    {
        ["FirstWorldWalkSmokeTests"] = 439,
        ["FirstWorldWalkFromThirteenSmokeTests"] = 235,
        ["FirstWorldWalkFromEightSmokeTests"] = 233,
        ["LeaguesTutorialSmokeTests"] = 231,
        ["FriendsSmokeTests"] = 231,
        ["FirstWorldWalkFromSeventeenSmokeTests"] = 223,
        ["LevelEditorSmokeTests"] = 162,
        ["MapScrollSmokeTests"] = 157,
        ["LeagueSeasonEndSmokeTests"] = 153,
        ["SeasonPassFlowSmokeTests"] = 147,
        ["LevelBonusesSmokeTests"] = 142,
        ["SharedLeagueSmokeTests"] = 137,
        ["BraveBirdsSmokeTests"] = 133,
        ["OutOfMovesVideoSmokeTests"] = 130,
        ["FirstWorldWalkOnSmokeTests"] = 130,
        ["BoosterSmokeTests"] = 121,
        ["AppRequestsSmokeTests"] = 121,
        ["SpellingBeeScratchALossSmokeTests"] = 112,
        ["SpellingBeeScratchALossOfflineSmokeTests"] = 112,
        ["OutOfMovesSecondPopupSmokeTests"] = 108,
        ["LoseLevelRetrySmokeTests"] = 105,
        ["LoseLevelCloseSmokeTests"] = 105,
        ["OOMMotivatorSmokeTests"] = 104,
        ["HudCallbackSmokeTests"] = 98,
        ["LeagueLevelReachedSmokeTests"] = 95,
        ["OutOfMovesShippedPopupSmokeTests"] = 95,
        ["ReturnBonusSmokeTests"] = 90,
        ["WinStreakEventOfferSmokeTests"] = 90,
        ["BackKeySmokeTests"] = 85,
        ["WinStreakEventSmokeTests"] = 74,
        ["DebugLevelPopupSmokeTests"] = 72,
        ["LeaguesSmokeTests"] = 67,
        ["QuitLevelSmokeTests"] = 65,
        ["SecondDeviceSmokeTests"] = 62,
    };

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderByDescending(Weight);

    // Listed classes by their seconds; any other long one after them; the rest last, in the runner's order.
    private static int Weight(ITestCollection collection)
    {
        // A class without a collection of its own is its own collection, named after it.
        if (!collection.DisplayName.StartsWith(ClassCollectionPrefix, StringComparison.Ordinal))
        {
            return 0;
        }

        var type = typeof(LongestFirstOrderer).Assembly.GetType(collection.DisplayName[ClassCollectionPrefix.Length..]);
        if (type is null)
        {
            return 0;
        }

        return Seconds.TryGetValue(type.Name, out var seconds) ? seconds : type.IsDefined(typeof(RunsLongAttribute), inherit: false) ? 1 : 0;
    }
}
