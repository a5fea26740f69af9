/*
 * Checks how a minimum log level is found for a logger name and how a keep fraction drops single
 * records. Loose configuration values are first translated into a map from name prefix to level,
 * and CalcMinLevel then picks the entry for a name. LogLevelEvaluator combines both on an
 * instance: it caches thresholds per name and holds the filter, which is looked up by name and
 * record hash. Input that cannot be understood falls back to the threshold Error or to keeping the
 * record.
 */
using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Tests.Bootstrap.Log;

public sealed class ThresholdTests
{
    private static readonly IReadOnlyDictionary<string, LogLevel> Prefixes = new Dictionary<string, LogLevel>
    {
        [".default"] = LogLevel.Error,
        ["rundle.net"] = LogLevel.Debug,
        ["rundle.net.http"] = LogLevel.Warn,
    };

    /// <summary>
    /// "rundle.network" begins with the text "rundle.net" but has no dot after it, so it gets the
    /// default. "rundle.net.httpx" misses the longer prefix for the same reason and falls back to
    /// "rundle.net".
    /// </summary>
    [Theory]
    [InlineData("rundle.net", LogLevel.Debug)]
    [InlineData("rundle.net.Backend", LogLevel.Debug)]
    [InlineData("rundle.network", LogLevel.Error)]
    [InlineData("rundle.net.http", LogLevel.Warn)]
    [InlineData("rundle.net.http.Client", LogLevel.Warn)]
    [InlineData("rundle.net.httpx", LogLevel.Debug)]
    [InlineData("other", LogLevel.Error)]
    public void A_prefix_applies_only_at_a_dot_and_the_longest_wins(string name, LogLevel threshold)
    {
        Assert.Equal(threshold, LogLevelEvaluator.CalcMinLevel(Prefixes, name));
    }

    [Fact]
    public void Without_a_map_or_a_default_every_name_has_the_threshold_error()
    {
        Assert.Equal(LogLevel.Error, LogLevelEvaluator.CalcMinLevel(null, "a"));
        Assert.Equal(LogLevel.Error, LogLevelEvaluator.CalcMinLevel(new Dictionary<string, LogLevel> { ["b"] = LogLevel.Debug }, "a"));
    }

    /// <summary>
    /// Whole numbers count as levels even when written as text, so "1" gives Info. 1.5 and "loud"
    /// name no level and give Error. In the map, the unusable entry for x is skipped and ".default"
    /// still applies.
    /// </summary>
    public static TheoryData<object?, LogLevel> Flags => new()
    {
        { null, LogLevel.Error },
        { true, LogLevel.Debug },
        { false, LogLevel.Error },
        { 2L, LogLevel.Warn },
        { "1", LogLevel.Info },
        { "loud", LogLevel.Error },
        { 1.5, LogLevel.Error },
        { new Dictionary<string, object?> { [".default"] = 1L, ["x"] = "nope" }, LogLevel.Info },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void The_logging_flag_translates_to_a_default_threshold(object? flag, LogLevel threshold)
    {
        Assert.Equal(threshold, LogLevelEvaluator.CalcMinLevel(TraceLogManager.TranslateConfiguration(flag), "any.Name"));
    }

    [Fact]
    public void Entries_that_are_no_whole_number_are_skipped_and_the_rest_apply()
    {
        // 3.0 is accepted because it has no fractional part; true is not read as 1.
        var map = LogLevelEvaluator.ConvertConfiguration(new Dictionary<string, object?>
        {
            ["a"] = 0L,
            ["b"] = "x",
            ["c"] = true,
            ["d"] = 3.0,
            ["e"] = null,
        });

        Assert.Equal(new Dictionary<string, LogLevel> { ["a"] = LogLevel.Debug, ["d"] = LogLevel.Error }, map);
    }

    [Fact]
    public void A_new_map_clears_the_cached_thresholds_and_a_new_filter_does_not()
    {
        var evaluator = new LogLevelEvaluator();
        // This query puts the threshold Error for "a" in the cache; if assigning the map did not
        // clear it, the last assertion would still see Info refused.
        Assert.False(evaluator.IsLogEnabled("a", LogLevel.Info));

        evaluator.Filter = new Dictionary<string, object?>();
        evaluator.Configuration = new Dictionary<string, LogLevel> { ["a"] = LogLevel.Info };

        Assert.True(evaluator.IsLogEnabled("a", LogLevel.Info));
    }

    /// <summary>
    /// The fraction is the share of records kept. Only 0 and 1 are tested because they give a
    /// certain outcome; a value between them would not.
    /// </summary>
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(1.0, false)]
    public void A_keep_fraction_of_zero_drops_and_one_keeps(double fraction, bool filtered)
    {
        var evaluator = new LogLevelEvaluator
        {
            Filter = new Dictionary<string, object?> { ["a"] = new Dictionary<string, object?> { ["hash"] = fraction } },
        };

        Assert.Equal(filtered, evaluator.IsLogFiltered("a", "hash"));
        // The fraction applies only where both name and hash match; a miss on either keeps the
        // record.
        Assert.False(evaluator.IsLogFiltered("a", "other"));
        Assert.False(evaluator.IsLogFiltered("b", "hash"));
    }

    [Fact]
    public void A_filter_that_cannot_decide_keeps_the_record()
    {
        var evaluator = new LogLevelEvaluator
        {
            Filter = new Dictionary<string, object?> { ["a"] = new Dictionary<string, object?> { ["hash"] = "half" } },
        };

        // The text "half" is no usable fraction, and the record is kept rather than lost.
        Assert.False(evaluator.IsLogFiltered("a", "hash"));
    }
}
