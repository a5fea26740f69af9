/*
 * Exercises flood limiting at two levels: AntiDDoSDynamicFilter, which checks calls against a list
 * of limit sets, and AsyncOpAntiDDoS, which takes its sets from the configuration or uses
 * defaults. A set allows maxCount calls within period milliseconds, and a call beyond that starts
 * a penalty. The tests set the fake clock themselves, so they can check boundaries to the
 * millisecond.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Net;

public class FloodLimiterTests
{
    private readonly ClockedSystemServices clock = new();
    private readonly HardcodedConfiguration configuration = new();

    [Theory]
    [InlineData(1000, true)]
    [InlineData(1001, false)]
    public void With_the_defaults_ten_calls_pass_and_the_eleventh_is_stopped_only_inside_the_window(long at, bool stopped)
    {
        var limiter = Limiter();
        var start = clock.Now;
        for (var i = 0; i < 10; i++)
        {
            // The ten calls fall at 0 to 900 ms after start. An eleventh at exactly 1000 is
            // stopped and one at 1001 passes, so the last millisecond still belongs to the window.
            clock.Now = start + (i * 100);
            Assert.False(limiter.shouldFilterAsyncOp("op"));
        }

        clock.Now = start + at;
        Assert.Equal(stopped, limiter.shouldFilterAsyncOp("op"));
    }

    [Theory]
    [InlineData(40_000, true)]
    [InlineData(40_001, false)]
    public void A_burst_moves_to_the_next_set_whose_penalty_then_runs(long after, bool stopped)
    {
        var filter = new AntiDDoSDynamicFilter(clock, AsyncOpAntiDDoS.DefaultConfig());
        for (var i = 0; i < 10; i++)
        {
            Assert.False(filter.shouldFilter());
        }

        // The stopped call itself moves the index from 0 to 1, and the penalty is measured from
        // this moment: the filter still stops at 40,000 ms and lets go at 40,001.
        Assert.True(filter.shouldFilter());
        var t = clock.Now;
        Assert.Equal(1, filter.CurrentValueSetIndex);

        clock.Now = t + after;
        Assert.Equal(stopped, filter.shouldFilter());
    }

    [Fact]
    public void A_one_entry_list_keeps_its_own_penalty_for_every_burst()
    {
        var filter = new AntiDDoSDynamicFilter(clock, [Set(2, 1000, 5000)]);
        for (var burst = 0; burst < 3; burst++)
        {
            Assert.False(filter.shouldFilter());
            Assert.False(filter.shouldFilter());
            Assert.True(filter.shouldFilter());
            Assert.Equal(0, filter.CurrentValueSetIndex);
            clock.Now += 5001;
            Assert.False(filter.shouldFilter());
            // The call that just passed opens a new count. Moving 2000 ms on, beyond the period of
            // 1000, keeps it out of the next burst, whose second call would otherwise be the third
            // in the window.
            clock.Now += 2000;
        }
    }

    [Fact]
    public void A_configuration_change_restarts_from_the_first_set_and_ends_a_penalty()
    {
        configuration.SetData(Rundle(new List<object?> { Set(1, 1000, 60_000) }));
        var limiter = Limiter();
        Assert.False(limiter.shouldFilterAsyncOp("a"));
        Assert.True(limiter.shouldFilterAsyncOp("a"));

        // The content is the same as before and the clock is not moved, so it is the act of
        // setting the data that ends the 60,000 ms penalty.
        configuration.SetData(Rundle(new List<object?> { Set(1, 1000, 60_000) }));

        Assert.False(limiter.shouldFilterAsyncOp("a"));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("empty")]
    [InlineData("null")]
    public void A_ddos_value_that_is_not_a_non_empty_list_keeps_the_previous_limits(string kind)
    {
        configuration.SetData(Rundle(new List<object?> { Set(1, 1000, 60_000) }));
        var limiter = Limiter();
        object? value = kind switch { "text" => "10", "empty" => new List<object?>(), _ => null };

        configuration.SetData(Rundle(value));

        // The earlier set still rules: one call passes and the second is stopped, where the
        // defaults would have let ten through.
        Assert.False(limiter.shouldFilterAsyncOp("a"));
        Assert.True(limiter.shouldFilterAsyncOp("a"));
    }

    [Theory]
    [InlineData("maxCount", 0L)]
    [InlineData("period", -1L)]
    [InlineData("penalty", null)]
    public void A_set_with_a_missing_or_non_positive_value_is_refused_by_name(string key, object? value)
    {
        // Starts from a valid set and spoils one value, so the key named in the message must be
        // the spoiled one.
        var set = Set(1, 1, 1);
        set[key] = value;

        var error = Assert.Throws<APIError>(() => new AntiDDoSDynamicFilter(clock, [set]));

        Assert.Equal("Wrong or missing config for " + key + " in AsyncOpDynamicFilter", error.Message);
    }

    /// <summary>
    /// The limiter reads through a view of the configuration, so it picks up data set before this
    /// call as well as later changes.
    /// </summary>
    private AsyncOpAntiDDoS Limiter() => new(clock, SettingsView.Of(configuration));

    private static Dictionary<string, object?> Rundle(object? ddos) =>
        new() { ["__rundle"] = new Dictionary<string, object?> { ["ddos"] = ddos } };

    private static Dictionary<string, object?> Set(long maxCount, long period, long penalty) =>
        new() { ["maxCount"] = maxCount, ["period"] = period, ["penalty"] = penalty };
}
