/*
 * Feeds small JSON tables from `ScoringTable.Json` to the scoring service and checks how constants
 * and per-level tuning rows are read. Constants are parsed in the constructor, so bad ones fail
 * there, while tuning rows are parsed on look-up and fail only then. The last test reads the
 * shipped table instead.
 */
using System.Globalization;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.LevelPlay;
using TestSupport;

namespace Game.Tests.LevelPlay;

public sealed class ScoreTuningServiceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Captured before the test body runs, so that `Dispose` can put back the culture a test
    /// replaced.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        host.Dispose();
    }

    /// <summary>
    /// German reads the dot as a group separator, so a culture-bound parse would turn "1.5" into
    /// 15, and French would reject it.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Numbers_read_the_same_in_every_culture(string name)
    {
        CultureInfo.CurrentCulture = new CultureInfo(name);

        var service = new ScoreTuningService(ScoringTable.Json([("ptsClear", "10"), ("multiplierClearSmall", "1.5"), ("tune3StarHard", "0.25")]));

        Assert.Equal((10, 1.5f, 0.25f), (service.ptsClear, service.multiplierClearSmall, service.tune3StarHard));
    }

    /// <summary>
    /// The unknown id carries the unparsable value "x", so it must be skipped before its value is
    /// read. A constant missing from the table stays 0.
    /// </summary>
    [Fact]
    public void A_repeated_constant_keeps_the_last_value_and_unknown_ids_are_ignored()
    {
        var service = new ScoreTuningService(ScoringTable.Json([("ptsGoal", "100"), ("ptsGoal", "300"), ("ptsNothing", "x")]));

        Assert.Equal((300, 0), (service.ptsGoal, service.ptsMove));
    }

    /// <summary>
    /// Duplicates resolve the opposite way from constants: the first row's 4000 wins over 9000.
    /// </summary>
    [Fact]
    public void A_repeated_tuning_id_keeps_the_first_row_and_absent_keys_keep_their_defaults()
    {
        var service = new ScoreTuningService(ScoringTable.Json([],
            """{"id":"Level_12","tuned2star":"4000","stardifficulty":"hard"}""",
            """{"id":"Level_12","tuned2star":"9000"}"""));

        var tuning = service.GetTuningForLevel("Level_12");

        Assert.NotNull(tuning);
        Assert.Equal((4000, 0, 0, "hard"), (tuning.tuned2star, tuning.override2star, tuning.min1star, tuning.stardifficulty));
        Assert.Null(service.GetTuningForLevel("Level_13"));
    }

    /// <summary>
    /// In order: no constants list, no tuning list, a constant without id, one without value, a
    /// word for a number, and a fraction for a whole-number constant.
    /// </summary>
    [Theory]
    [InlineData("""{"scoreStarTuning":[]}""")]
    [InlineData("""{"consts":[]}""")]
    [InlineData("""{"consts":[{"value":"1"}],"scoreStarTuning":[]}""")]
    [InlineData("""{"consts":[{"id":"const_ptsClear"}],"scoreStarTuning":[]}""")]
    [InlineData("""{"consts":[{"id":"const_ptsClear","value":"ten"}],"scoreStarTuning":[]}""")]
    [InlineData("""{"consts":[{"id":"const_ptsClear","value":"1.5"}],"scoreStarTuning":[]}""")]
    public void A_table_that_does_not_parse_stops_the_service(string json) =>
        Assert.ThrowsAny<FormatException>(() => new ScoreTuningService(json));

    [Theory]
    [InlineData("""{"tuned2star":"1"}""", "Level_1")]
    [InlineData("""{"id":"Level_1","tuned2star":"many"}""", "Level_1")]
    public void A_tuning_row_without_id_or_with_a_bad_number_fails_the_look_up(string row, string id)
    {
        // Built outside the assertion, because the constructor must accept a bad row. The row
        // without an id breaks the look-up even though it names no level.
        var service = new ScoreTuningService(ScoringTable.Json([], row));

        Assert.ThrowsAny<FormatException>(() => service.GetTuningForLevel(id));
    }

    [Fact]
    public void The_shipped_table_sets_every_constant_and_tunes_some_levels()
    {
        var service = new ScoreTuningService();
        // Reflection picks up newly added constants, and the filter drops inherited fields. Adding
        // a constant therefore means raising the count below and giving it a positive value in the
        // shipped table.
        var constants = typeof(ScoreTuning).GetFields()
            .Where(f => f.DeclaringType == typeof(ScoreTuning))
            .Select(f => (f.Name, Convert.ToDouble(f.GetValue(service), CultureInfo.InvariantCulture)))
            .ToList();

        Assert.Equal(22, constants.Count);
        Assert.All(constants, c => Assert.True(c.Item2 > 0, $"{c.Name} is not set"));
        Assert.NotNull(service.GetTuningForLevel("Level_1"));
    }
}
