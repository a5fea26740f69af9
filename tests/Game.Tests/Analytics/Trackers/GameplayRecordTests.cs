/*
 * Checks how AnalyticsGameplayData records a level's shots and sends them as one JSON record when
 * the level is won. The first test plays a whole level through TurnRig, while the next two drive a
 * lone recorder by hand: step the host, call SetupRecord, then fire or dispatch
 * LevelCompleteEvent. The last two leave the recorder out and check GameplayStep's rounding and
 * GameplayData's JSON and its SetData and GetData round trip.
 */
using Engine.Core;
using Engine.Json;
using Engine.Maths;
using Game.Analytics.Trackers;
using Game.Core.Board;
using Game.Core.Board.State;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Aim;
using Game.Tests.Scenes.Levels.Greedy;
using Game.Tests.Scenes.Levels.Turns;
using Game.TestSupport;
using static Game.Tests.Analytics.AnalyticsDispatcherTests;

namespace Game.Tests.Analytics.Trackers;

public sealed class GameplayRecordTests
{
    [Fact]
    public void A_won_level_sends_one_record_of_its_shots_with_a_swap_and_a_booster_in_the_first_step_only()
    {
        var client = new RecordingAnalytics();
        using var rig = new TurnRig(levelNumber: 1);
        var recorder = rig.Scene.Find("Level/GameplayAnalytics").GetComponent<AnalyticsGameplayData>()!;
        recorder.AnalyticsSource = () => client;
        var shots = 0;
        // Counts only fires that carry a shooter bubble, because the recorder adds no step for the
        // others. The total is compared with the number of recorded steps.
        rig.Line.Fire += (_, line) => shots += line.shooterBubble is null ? 0 : 1;

        rig.TapQueue();
        rig.Host.StepUntil(() => rig.IsReady, 120, "the swap");
        // The swap and the booster both come before the first shot, so they belong to step 0.
        // Later steps must have an empty booster.
        rig.Scene.Bus.Dispatch(new BoosterActivatedEvent("fireworks", BoosterType.Fireworks));
        var player = new GreedyPlayer(rig);
        player.Play(LevelState.Current.initialShotCount + 1);

        Assert.Equal(LevelResult.Win, rig.Result);
        var sent = Assert.Single(client.Tracked, t => t.StartsWith(AnalyticsGameplayData.ANALYTICS_DATA_ID + " ", StringComparison.Ordinal));
        var json = sent[(AnalyticsGameplayData.ANALYTICS_DATA_ID + " data=").Length..];
        var record = JsonUtility.FromJson<GameplayData>(json);
        Assert.Equal(1, record.levelNumber);
        Assert.Equal(LevelState.Current.initialShotCount, record.levelMoveCount);
        Assert.Equal(Game.Gameplay.LevelPlay.Level.Instance!.Loader!.Seed, record.levelSeed);
        Assert.Equal(GameplayData.Normal, record.gameplayType);
        Assert.Equal(shots, record.gameplaySteps.Count);
        Assert.True(shots >= 2);
        Assert.Equal("fireworks", record.gameplaySteps[0].booster);
        // The tap on the queue gives one swap, and the greedy player may add another before its
        // first shot, hence 1 or 2. The sum below counts the tap plus the swaps the player made.
        Assert.InRange(record.gameplaySteps[0].swapCount, 1, 2);
        Assert.Equal(1 + player.Swaps, record.gameplaySteps.Sum(s => s.swapCount));
        Assert.All(record.gameplaySteps.Skip(1), s => Assert.Equal("", s.booster));
        Assert.All(record.gameplaySteps, s => Assert.Equal(s.x, Math.Round(s.x, 2)));
        // Checked on the raw text, because the parsed record can't show the order of the fields.
        Assert.StartsWith("{\"levelNumber\":1,\"levelSeed\":", json, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(LevelResult.Lose)]
    [InlineData(LevelResult.Quit)]
    public void A_level_not_won_sends_nothing_and_stops_recording(LevelResult result)
    {
        var client = new RecordingAnalytics();
        using var host = GameTestHost.Create();
        var recorder = new SceneObject("GameplayAnalytics").AddComponent<AnalyticsGameplayData>();
        recorder.AnalyticsSource = () => client;
        host.Step();
        recorder.SetupRecord();

        host.Bus.Dispatch(new LevelCompleteEvent(4, result));
        // The win after the loss or quit shows that recording has stopped. With the first event
        // alone, the test would only show that a level not won sends nothing.
        host.Bus.Dispatch(new LevelCompleteEvent(4, LevelResult.Win));

        Assert.Empty(client.Tracked);
    }

    [Fact]
    public void A_fire_without_a_shooter_bubble_or_its_model_is_not_recorded()
    {
        var client = new RecordingAnalytics();
        using var host = GameTestHost.Create();
        var recorder = new SceneObject("GameplayAnalytics").AddComponent<AnalyticsGameplayData>();
        recorder.AnalyticsSource = () => client;
        var line = new SceneObject("AimLine").AddComponent<AimLine>();
        host.Step();
        recorder.SetupRecord();

        recorder.OnBubbleFire(Vector2.One, line);
        // The first fire has no shooter bubble, and the second has an object without a bubble
        // model. Neither adds a step, yet the win still sends a record, with level number 4 taken
        // from the event.
        line.shooterBubble = new SceneObject("NotABubble");
        recorder.OnBubbleFire(Vector2.One, line);
        host.Bus.Dispatch(new LevelCompleteEvent(4, LevelResult.Win));

        Assert.Empty(recorder.Record.gameplaySteps);
        Assert.Equal(4, recorder.Record.levelNumber);
        Assert.Single(client.Tracked);
    }

    /// <summary>
    /// The first three values are exact in binary, so they are true ties: 0.125 lies between 0.12
    /// and 0.13 and goes to the even 0.12, and 0.375 goes to 0.38. Rounding away from zero would
    /// give 0.13 and -1.63 instead.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12)]
    [InlineData(0.375f, 0.38)]
    [InlineData(-1.625f, -1.62)]
    [InlineData(3.14159f, 3.14)]
    public void Fire_positions_keep_two_decimals_rounding_ties_to_even(float coordinate, double kept)
    {
        var step = new GameplayStep { Position = new Vector2(coordinate, -coordinate) };

        Assert.Equal((kept, -kept), (step.x, step.y));
    }

    [Fact]
    public void The_record_writes_its_fields_in_order_with_numbers_for_types_and_colours_and_reads_back_from_its_values()
    {
        var record = GameplayData.CreateNew();
        (record.levelNumber, record.levelSeed, record.levelMoveCount, record.gameplayType) = (12, 345, 25, GameplayData.BossLevel);
        record.gameplaySteps.Add(new GameplayStep { Position = new Vector2(1.5f, 2.25f), type = BubbleType.Red, swapCount = 2, booster = "fireworks", powerups = [BubbleColor.Blue, BubbleColor.Red] });

        Assert.Equal(
            "{\"levelNumber\":12,\"levelSeed\":345,\"levelMoveCount\":25,\"gameplayType\":\"BOSS_LEVEL\",\"gameplaySteps\":"
            + $"[{{\"x\":1.5,\"y\":2.25,\"type\":{(int)BubbleType.Red},\"swapCount\":2,\"booster\":\"fireworks\",\"powerups\":[{(int)BubbleColor.Blue},{(int)BubbleColor.Red}]}}]}}",
            record.ToJson());

        var copy = GameplayData.CreateNew();
        copy.SetData(record.GetData());
        Assert.Equal(record.ToJson(), copy.ToJson());

        // Values of the wrong kind leave the fields as they were: levelNumber stays 12 and the one
        // step is kept. Keys missing from the dictionary change nothing either.
        copy.SetData(new Dictionary<string, object?> { ["levelNumber"] = "x", ["gameplaySteps"] = "not json" });
        Assert.Equal(record.ToJson(), copy.ToJson());
    }
}
