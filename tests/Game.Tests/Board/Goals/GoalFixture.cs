/*
 * Lets goal tests load a small level from JSON and compare the goal events with a list of plain
 * strings. The constructor subscribes to the bus of the engine that the loader fixture started,
 * Load builds the board, and each goal event then adds one line to Events. Level and Goal read
 * from the loader, so they have meaning only after Load.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Gameplay.Board.Levels.Model;
using Game.Core.Frame.Events;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Tests.Board.Levels;
using Game.Tests.Board.Loading;
using Game.Tests.LiveEvents.DailyChallenge;
using TestSupport;

namespace Game.Tests.Board.Goals;

/// <summary>A loader on a headless engine whose goal events are written down in the order they come.</summary>
internal sealed class GoalFixture : IDisposable
{
    public const string Target = """{"type":0,"data":""}""";

    private readonly LoaderFixture loader = new();

    public GoalFixture()
    {
        // The loader field is initialised before this body runs, so the current bus is already the
        // one of its engine.
        var bus = EventBus.Current;
        bus.AddEventHandler<GoalCreatedEvent>(e => Events.Add($"created {e.Goal.Type}"));
        // The values are turned into text while the event is handled, because the goal's current
        // value can change afterwards.
        bus.AddEventHandler<GoalIncrementEvent>(e => Events.Add($"increment {e.Goal.CurrentValue} complete {e.Goal.Complete} score {e.score}"));
        bus.AddEventHandler<GoalCompleteEvent>(e => Events.Add($"complete {e.Goal.CurrentValue}"));
    }

    public List<string> Events { get; } = [];

    public HeadlessHost Host => loader.Host;

    public LoaderFixture Loader => loader;

    public LevelData Level => loader.Loader.LevelData!;

    public LevelGoal? Goal => Level.GoalData;

    /// <summary>Loads one board of the given cells with the given level type.</summary>
    public void Load(int levelType, params string[] cells) =>
        loader.Loader.LoadLevel($$"""{"levelType":{{levelType}},"shotCount":30,"puzzles":[{"bubbles":[{{string.Join(",", cells)}}]}]}""");

    public Bubble Node(int x, int y) => loader.Node(x, y);

    /// <summary>
    /// Puts a switchable service in place of the daily challenge; playing sets both Enabled and
    /// IsPlayingDailyChallenge.
    /// </summary>
    public void PlayDailyChallenge(bool playing, bool firstPlay) =>
        loader.GameHost.With<DailyChallengeService>(new DailyChallengeSwitch { Enabled = playing, IsPlayingDailyChallenge = playing, FirstPlay = firstPlay });

    public void Dispose() => loader.Dispose();

    public static string Cell(int x, int y, int type = 0, string modifiers = "") => LevelFixtures.Cell(x, y, type, modifiers);
}
