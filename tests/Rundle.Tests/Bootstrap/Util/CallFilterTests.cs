/*
 * Tests the filters that refuse calls coming too often, using a clock the tests move by hand and a
 * configuration they can replace. A tier is a maximum count, a period and a penalty in
 * milliseconds. The helper moves the clock and collects the answers, where true means refused;
 * filter and clock keep their state between helper calls, so a second call continues the same
 * timeline.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Bootstrap.Util;

public sealed class CallFilterTests
{
    private readonly DrawingSystemServices sys = new();
    private readonly HardcodedConfiguration configuration = new();

    private List<bool> Calls(AbstractCallsInIntervalFilter filter, params long[] gaps)
    {
        var refused = new List<bool>();
        foreach (var gap in gaps)
        {
            // Gaps are relative to the previous call, and the clock moves before the filter is
            // asked.
            sys.Now += gap;
            refused.Add(filter.shouldFilter("poll"));
        }

        return refused;
    }

    [Fact]
    public void The_polling_filter_refuses_a_third_poll_within_a_second_then_waits_out_the_next_tiers_penalty()
    {
        var filter = new PollingCallInIntervalFilter(sys, configuration);

        // The calls fall at 0, 300, 600 and 39,600. The third starts a refusal that still holds at
        // 39,600 and is over at 40,601.
        Assert.Equal([false, false, true, true], Calls(filter, 0, 300, 300, 39_000));
        Assert.Equal([false], Calls(filter, 1_001));
    }

    [Fact]
    public void Calls_spread_over_the_period_all_pass()
    {
        var filter = new PollingCallInIntervalFilter(sys, configuration);

        // At gaps of 600 no period of one second holds more than two calls.
        Assert.All(Calls(filter, 0, 600, 600, 600, 600, 600), Assert.False);
    }

    [Fact]
    public void Configured_tiers_replace_the_defaults_and_a_change_ends_the_refusal()
    {
        configuration.SetData(Polling((3, 1000, 5000)));
        var filter = new PollingCallInIntervalFilter(sys, configuration);
        // Three calls pass under the configured count of 3; the fourth, at 30, starts a penalty of
        // 5000.
        Assert.Equal([false, false, false, true, true], Calls(filter, 0, 10, 10, 10, 10));

        // Setting equal data again still counts as a change: the call at 50 passes, long before
        // the penalty would end.
        configuration.SetData(Polling((3, 1000, 5000)));

        Assert.Equal([false], Calls(filter, 10));
    }

    [Theory]
    [InlineData("maxCount")]
    [InlineData("penalty")]
    public void Tiers_the_server_got_wrong_are_refused_for_the_defaults(string broken)
    {
        // Intact, this tier would refuse the second call at 10. Two passes and a refusal at 20
        // therefore show that the defaults are in use.
        var tiers = Polling((1, 1000, 5000));
        ((Dictionary<string, object?>)((List<object?>)tiers["polling"]!)[0]!)[broken] = 0L;
        configuration.SetData(tiers);

        var filter = new PollingCallInIntervalFilter(sys, configuration);

        Assert.Equal([false, false, true], Calls(filter, 0, 10, 10));
    }

    [Fact]
    public void A_tier_without_a_positive_entry_fails_the_dynamic_filter()
    {
        // Built directly, the dynamic filter throws on a bad tier instead of falling back to
        // defaults. Only the period is invalid here, so the message must name it.
        var error = Assert.Throws<APIError>(() => new RundleSdk.Net.AntiDDoSDynamicFilter(
            sys, [new Dictionary<string, object?> { ["maxCount"] = 1L, ["period"] = -5L, ["penalty"] = 1L }]));

        Assert.Equal("Wrong or missing config for period in AsyncOpDynamicFilter", error.Message);
    }

    [Fact]
    public void Each_filter_names_its_section_and_three_default_tiers()
    {
        Assert.Equal(
            ["ddos", "ping", "polling"],
            new AbstractCallsInIntervalFilter[]
            {
                new DdosCallInIntervalFilter(sys, configuration),
                new PingCallInIntervalFilter(sys, configuration),
                new PollingCallInIntervalFilter(sys, configuration),
            }.Select(f => f.getConfigPathName()));
        Assert.Equal(10L, DdosCallInIntervalFilter.DefaultConfig[0]["maxCount"]);
        Assert.Equal(50000L, PingCallInIntervalFilter.DefaultConfig[2]["penalty"]);
    }

    /// <summary>
    /// Builds the nested shape the configuration holds: a section name, a list of tiers, and named
    /// long values. The list must stay a List of objects because the broken-tier test casts to it.
    /// </summary>
    private static Dictionary<string, object?> Polling(params (long MaxCount, long Period, long Penalty)[] tiers) => new()
    {
        ["polling"] = tiers.Select(t => (object?)new Dictionary<string, object?>
        {
            ["maxCount"] = t.MaxCount,
            ["period"] = t.Period,
            ["penalty"] = t.Penalty,
        }).ToList(),
    };
}
