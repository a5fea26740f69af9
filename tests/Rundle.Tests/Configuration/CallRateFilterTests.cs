using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Tests.Rigs;
using static RundleSdk.Tests.Configuration.ConfigurationRig;

namespace RundleSdk.Tests.Configuration;

/// <summary>The call-rate filters' periods of suppression, their summaries and their configuration, on a hand-moved clock.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class CallRateFilterTests : IDisposable
{
    private const string OneIn500 = "{\"polling\": [{\"maxCount\": 1, \"period\": 500, \"penalty\": 1000}]}";
    private readonly RecordingLogManager log = new();
    private readonly ClockedSystemServices clock = new();
    private readonly HardcodedConfiguration configuration = new();

    public CallRateFilterTests() => Current.LogManager = log;

    public void Dispose() => Current.LogManager = null;

    private IEnumerable<string> Summaries => log.Records.Where(r => r.Contains("Element filter restored", StringComparison.Ordinal)).Select(r => r[(r.IndexOf('|', StringComparison.Ordinal) + 1)..]);

    private IEnumerable<string> Refusals => log.Records.Where(r => r.Contains("Refused the value sets", StringComparison.Ordinal));

    /// <summary>One "poll" after each gap: "p" when it passes, "s" when it is suppressed.</summary>
    private string Polls(AbstractCallsInIntervalFilter filter, params long[] gaps) => string.Concat(gaps.Select(gap =>
    {
        clock.Now += gap;
        return filter.shouldFilter("poll") ? "s" : "p";
    }));

    [Theory]
    [InlineData(new long[] { 0, 300, 300 }, "pps", 0)]
    [InlineData(new long[] { 0, 300, 300, 40_000 }, "ppss", 0)]
    [InlineData(new long[] { 0, 300, 300, 40_001 }, "ppsp", 1)]
    [InlineData(new long[] { 0, 600, 600, 600, 600 }, "ppppp", 0)]
    public void Polls_with_the_defaults_pass_two_a_second_then_wait_out_the_second_sets_penalty(long[] gaps, string outcome, int summaries)
    {
        var filter = new PollingCallInIntervalFilter(clock, configuration);

        Assert.Equal(outcome, Polls(filter, gaps));
        Assert.Equal(summaries, Summaries.Count());
    }

    [Fact]
    public void A_period_ends_with_one_summary_counting_every_suppressed_call_and_naming_the_later_ones()
    {
        var filter = new PollingCallInIntervalFilter(clock, configuration);
        Polls(filter, 0, 300, 300, 100, 100);
        clock.Now += 39_801;
        filter.shouldFilter("ping");

        Assert.Equal(["3,40001,0,Trigger: poll. Name: poll. Times: 2."], Summaries);
    }

    [Fact]
    public void A_configuration_change_during_a_period_logs_its_summary_at_once_and_a_fresh_filter_judges_the_next_call()
    {
        var filter = new PollingCallInIntervalFilter(clock, configuration);
        Polls(filter, 0, 10, 10);

        configuration.SetData(Parse("{\"other\": 1}"));

        Assert.Single(Summaries);
        Assert.Equal("pp", Polls(filter, 10, 10));
    }

    [Theory]
    [InlineData(OneIn500, "pss", 0)]
    [InlineData("{\"polling\": [{\"maxCount\": 1, \"period\": 500}]}", "pps", 1)]
    [InlineData("{\"polling\": [{\"maxCount\": 0, \"period\": 500, \"penalty\": 1000}]}", "pps", 1)]
    [InlineData("{\"polling\": []}", "pps", 1)]
    [InlineData("{\"polling\": {\"maxCount\": 1}}", "pps", 1)]
    [InlineData("{\"polling\": 3}", "pps", 1)]
    [InlineData("{\"polling\": [7]}", "pps", 1)]
    public void Configured_value_sets_replace_the_defaults_and_ones_that_cannot_be_used_are_logged_for_the_defaults(string document, string outcome, int refusals)
    {
        configuration.data = Parse(document);

        var filter = new PollingCallInIntervalFilter(clock, configuration);

        Assert.Equal(outcome, Polls(filter, 0, 10, 10));
        Assert.Equal(refusals, Refusals.Count());
    }

    [Theory]
    [InlineData("{\"polling\": [{\"maxCount\": 1, \"period\": 500}]}", "ps")]
    [InlineData("{\"polling\": \"x\"}", "ps")]
    [InlineData("{}", "pps")]
    public void After_a_change_refused_value_sets_leave_the_filter_in_force_and_a_removed_key_brings_the_defaults(string document, string outcome)
    {
        configuration.data = Parse(OneIn500);
        var filter = new PollingCallInIntervalFilter(clock, configuration);

        configuration.SetData(Parse(document));

        Assert.Equal(outcome, Polls(filter, 2000, 10, 10)[..outcome.Length]);
    }

    [Fact]
    public void A_poll_never_raises_over_value_sets_the_server_got_wrong()
    {
        var rig = new ConfigurationRig(new() { ["config0"] = Parse("{\"polling\": [{\"penalty\": -1}]}") });
        var results = new List<ClientPollConfigResult>();

        rig.Configuration.Poll(results.Add, 100);
        rig.Configuration.Poll(results.Add, 100);
        rig.Configuration.Poll(results.Add, 100);

        Assert.Equal(2, rig.Connection.Named("nop").Count);
        Assert.Equal(ClientPollConfigResult.Code.RateLimitedReached, Assert.Single(results).ResultCode);
    }
}
