/*
 * Covers how level text becomes LevelData: the round trip, defaults for absent keys, and the
 * adjustments FromJSON makes on top of the file. Those adjustments come from the scoring table,
 * the VIP event and the overlays in the game config, so each test installs its source before it
 * reads a level. Star tuning and the VIP cut are skipped when inLevelEditor is true, while
 * overlays still apply. The last tests go through LevelFiles, which loads a level by its number.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.TestSupport;
using Game.Tests.LevelPlay;
using Game.Tests.Map.Vip;
using LevelData = Game.Gameplay.Board.Levels.Model.LevelData;
using TestSupport;

namespace Game.Tests.Board.Levels;

public sealed class LevelDataReadingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_level_using_every_record_reads_and_writes_back_unchanged()
    {
        var level = LevelData.FromJSON(7, LevelFixtures.EveryRecord, inLevelEditor: false);

        // This compares strings, so the writer has to reproduce key order, spacing and number
        // format exactly, not just equal data.
        Assert.Equal(LevelFixtures.EveryRecord, level.ToJSON());
        var puzzle = level.Puzzles[0];
        Assert.Equal(LevelType.Boss, level.LevelType);
        Assert.Equal(BubbleType.Pinwheel, puzzle.Bubbles[1].Type);
        Assert.Equal([34, 50], puzzle.Bubbles[1].excludedConnections!);
        Assert.Equal(new PuzzleData.RollPair(1, BubbleType.Green), puzzle.Roll[1]);
        Assert.Equal([0], puzzle.Randoms[1].exclusions);
        Assert.Equal((true, 6), (puzzle.Queue.buckets[0].mandatory, puzzle.Queue.buckets[0].length));
        Assert.Equal([BoosterType.Fireworks, BoosterType.VarazOdeziExtraMoves], level.Boosters[1].boosters);
        Assert.Equal(LevelModifierType.ExtendedQueue, level.Modifiers[1].type);
        // The level's Bubbles is the very list of its current puzzle, not a copy, so a change
        // through one is seen through the other.
        Assert.Same(puzzle.Bubbles, level.Bubbles);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Absent_keys_keep_the_record_defaults()
    {
        // The one puzzle is an empty object, so its queue and random list come from defaults too.
        var level = LevelData.FromJSON(1, """{"puzzles":[{}]}""", inLevelEditor: false);

        Assert.Equal((1f, LevelData.DefaultGuid), (level.StarMultiplier, level.GUID));
        Assert.Equal([0, 0, 0], level.StarValues);
        var queue = level.Puzzles[0].Queue;
        Assert.Empty(queue.buckets);
        Assert.Equal((1, 1), (queue.reserve.length, queue.extras.length));
        // The defaults differ by bucket: the reserve allows each of the six colours once, whereas
        // the extras start with six zeros.
        Assert.Equal([1, 1, 1, 1, 1, 1], queue.reserve.counts);
        Assert.Equal(new int[6], queue.extras.counts);
        Assert.Empty(level.Puzzles[0].Randoms);
    }

    [Fact]
    public void The_end_of_content_list_reads_numbers_and_kinds()
    {
        // The second entry has no Type and is expected to come out as Rescue.
        var list = Engine.Json.JsonUtility.FromJson<ListLevelInfo>("""{"levels":[{"Number":3,"Type":1},{"Number":8}]}""");

        Assert.Equal([(3, LevelType.Boss), (8, LevelType.Rescue)], list.levels.Select(l => (l.Number, l.Type)));
        Assert.Empty(new ListLevelInfo().levels);
    }

    /// <summary>
    /// The text stops right after a key, so the object never closes, and the reader must throw
    /// instead of returning a half-filled level.
    /// </summary>
    [Fact]
    public void Text_that_is_not_a_json_object_fails_the_read() =>
        Assert.Throws<ArgumentException>(() => LevelData.FromJSON(1, """{"shotCount":""", inLevelEditor: false));

    /// <summary>
    /// Each row holds the scoring keys, the star values in the file and the expected result. A
    /// positive override beats the tuned value, as 900 beats 700, while an override of 0 or -1
    /// falls through to it. In the last row the file has one value, so the list grows to three and
    /// the untuned middle one becomes 0.
    /// </summary>
    public static TheoryData<string, int[], int[]> Tunings => new()
    {
        { """ "override2star":"0","tuned2star":"1500" """, [100, 200, 300], [100, 1500, 300] },
        { "", [100, 200, 300], [100, 200, 300] },
        { """ "min1star":"50","override2star":"900","tuned2star":"700","override3star":"-1","tuned3star":"1200" """, [100, 200, 300], [50, 900, 1200] },
        { """ "min1star":"10","tuned3star":"30" """, [100], [10, 0, 30] },
    };

    [Theory]
    [MemberData(nameof(Tunings))]
    public void Star_tuning_replaces_only_the_positive_values(string row, int[] file, int[] expected)
    {
        // The leading comma joins the keys to the id that precedes them; a row without keys adds
        // nothing, which keeps the JSON valid.
        var keys = row.Trim().Length > 0 ? "," + row.Trim() : "";
        // The row for level 56 is a decoy: were it picked for level 57, its min1star of 1 would
        // appear in the first star value.
        ScoringTable.Use(ScoringTable.Json([], """{"id":"Level_56","min1star":"1"}""", $$"""{"id":"Level_57"{{keys}}}"""));

        var level = LevelData.FromJSON(57, $$"""{"starValues":[{{string.Join(",", file)}}]}""", inLevelEditor: false);
        var edited = LevelData.FromJSON(57, $$"""{"starValues":[{{string.Join(",", file)}}]}""", inLevelEditor: true);
        // Level 58 has no row in the table, so its file values must come through untouched.
        var untuned = LevelData.FromJSON(58, $$"""{"starValues":[{{string.Join(",", file)}}]}""", inLevelEditor: false);

        Assert.Equal(expected, level.StarValues);
        Assert.Equal(file, edited.StarValues);
        Assert.Equal(file, untuned.StarValues);
    }

    /// <summary>
    /// A quarter off 30 shots leaves 22.5, and 23 is expected, so the fraction goes to the player.
    /// A share of 1 or more still leaves one shot, but a level that starts with 0 stays at 0. The
    /// cut needs the Vip section and a read outside the editor.
    /// </summary>
    [Theory]
    [InlineData(GameSection.Vip, 0.25f, 30, false, 23)]
    [InlineData(GameSection.Normal, 0.25f, 30, false, 30)]
    [InlineData(GameSection.Vip, 0.25f, 30, true, 30)]
    [InlineData(GameSection.Vip, 0f, 30, false, 30)]
    [InlineData(GameSection.Vip, 1f, 30, false, 1)]
    [InlineData(GameSection.Vip, 1.5f, 30, false, 1)]
    [InlineData(GameSection.Vip, 0.5f, 0, false, 0)]
    public void The_vip_cut_takes_its_share_of_the_shots_but_leaves_one(GameSection section, float movePercent, int shots, bool inEditor, int expected)
    {
        var root = GameTestHost.CreateRoot(host);
        // Both the section and the service are read during FromJSON, so they have to be in place
        // before the call.
        root.CurrentGameSection = section;
        ServiceRepository.Instance.SetInstance<VIPService>(new FakeVipService { Event = new() { movePercent = movePercent } });

        var level = LevelData.FromJSON(3, $$"""{"shotCount":{{shots}}}""", inEditor);

        Assert.Equal(expected, level.ShotCount);
    }

    [Fact]
    public void The_servers_overlay_for_the_level_applies_also_in_the_editor()
    {
        var config = new GameConfig();
        // Overlays are keyed by the level number as text, and whole numbers are given as long
        // values.
        config.levelOverlays["57"] = new() { ["shotCount"] = 12L, ["guid"] = "overlaid" };
        GameTestHost.CreateRoot(host, root => root.config = config);

        var overlaid = LevelData.FromJSON(57, LevelFixtures.EveryRecord, inLevelEditor: true);
        var other = LevelData.FromJSON(58, LevelFixtures.EveryRecord, inLevelEditor: true);

        // Two keys are replaced, and the two booster lists from the file show that the rest of the
        // level survives the overlay.
        Assert.Equal((12, "overlaid", 2), (overlaid.ShotCount, overlaid.GUID, overlaid.Boosters.Length));
        Assert.Equal(LevelFixtures.EveryRecord, other.ToJSON());
        Assert.Null(LevelData.GetOverlayForLevel(58));
    }

    [Fact]
    public void An_overlay_that_does_not_fit_the_level_is_logged_and_left_out()
    {
        var config = new GameConfig();
        // EveryRecord has its only puzzle at index 0, so the part for puzzle 5 has nowhere to go.
        // The shotCount of 3 would fit by itself, yet the overlay is dropped as a whole and the
        // level keeps its 30 shots.
        config.levelOverlays["7"] = new()
        {
            ["shotCount"] = 3L,
            ["puzzles"] = new Dictionary<string, object?> { ["5"] = new Dictionary<string, object?> { ["winRate"] = 1L } },
        };
        GameTestHost.CreateRoot(host, root => root.config = config);

        var level = LevelData.FromJSON(7, LevelFixtures.EveryRecord, inLevelEditor: true);

        Assert.Equal(LevelFixtures.EveryRecord, level.ToJSON());
        Assert.Contains(host.Errors, e => e.Contains("overlay of level 7", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_shipped_levels_of_the_first_world_are_small_boards_of_plain_colours(int number)
    {
        // Loads the real game config, so the row width used by the check at the end of this test
        // is the one the game is configured with.
        GameTestHost.CreateRoot(host, root => root.config = Engine.Assets.Resources.Load<GameConfig>(GameConfig.AssetPath));

        var level = LevelFiles.Load(number);

        Assert.NotNull(level);
        var cells = Assert.Single(level.Puzzles).Bubbles;
        Assert.InRange(cells.Count, 20, 120);
        // Relies on the numeric order of BubbleType: the values from Blue to Purple are taken to
        // be the plain colours, so a new kind inserted between them would pass unnoticed.
        Assert.All(cells, c => Assert.InRange(c.type, (int)BubbleType.Blue, (int)BubbleType.Purple));
        Assert.True(level.ShotCount > 0 && level.StarValues[0] < level.StarValues[1] && level.StarValues[1] < level.StarValues[2]);
        Assert.Empty(host.Errors);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("row width", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_level_file_is_logged_and_gives_no_level()
    {
        // A missing file is reported through the log and a null result, not an exception, so
        // callers of Load must check for null.
        Assert.Null(LevelFiles.Load(100000));
        Assert.Contains(host.Errors, e => e.Contains("Level_100000", StringComparison.Ordinal));
    }
}
