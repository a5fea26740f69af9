/*
 * Checks how the engine tells whether a network is available. Reachability.For gives the instance
 * belonging to a runtime; it asks SystemProbe at most once a frame, unless Override is set. The
 * tests replace the probe to control the answer, and use host.Step to begin a new frame and allow
 * a new question.
 */
using Engine.Platform.Web;
using TestSupport;

namespace Engine.Tests.Platform.Web;

public class ReachabilityTests
{
    [Theory]
    [InlineData(true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(false, NetworkReachability.NotReachable)]
    public void The_flag_follows_what_the_system_says_about_its_networks(bool available, NetworkReachability expected)
    {
        using var host = new HeadlessHost();
        Reachability.For(host.Runtime).SystemProbe = () => available;

        Assert.Equal(expected, Reachability.InternetReachability);
    }

    [Fact]
    public void The_system_is_asked_at_most_once_a_frame()
    {
        using var host = new HeadlessHost();
        var reachability = Reachability.For(host.Runtime);
        var asked = 0;
        // Always true; the comparison only lets the probe count its calls.
        reachability.SystemProbe = () => ++asked > 0;
        host.Step();

        _ = reachability.Current;
        // The second read in the same frame must reuse the first answer.
        _ = reachability.Current;
        Assert.Equal(1, asked);
        host.Step();
        _ = reachability.Current;
        Assert.Equal(2, asked);
    }

    [Fact]
    public void An_override_wins_for_its_own_engine_only_until_cleared()
    {
        using var offline = new HeadlessHost();
        using var online = new HeadlessHost();
        // Both probes say yes, so any difference between the engines comes from the override.
        Reachability.For(offline.Runtime).SystemProbe = () => true;
        Reachability.For(online.Runtime).SystemProbe = () => true;

        Reachability.For(offline.Runtime).Override = NetworkReachability.NotReachable;

        // Must be one instance per runtime, or an override set through one call would be lost to
        // the next.
        Assert.Same(Reachability.For(offline.Runtime), Reachability.For(offline.Runtime));
        Assert.Equal(NetworkReachability.NotReachable, Reachability.For(offline.Runtime).Current);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Reachability.For(online.Runtime).Current);

        // Null clears the override and lets the probe decide again.
        Reachability.For(offline.Runtime).Override = null;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Reachability.For(offline.Runtime).Current);
    }

    [Fact]
    public void An_unreadable_system_counts_as_reachable_and_warns_once()
    {
        using var host = new HeadlessHost();
        var reachability = Reachability.For(host.Runtime);
        // A probe that throws counts as reachable, so a failing query does not put the game
        // offline.
        reachability.SystemProbe = () => throw new System.Net.NetworkInformation.NetworkInformationException(5);

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Current);
        // Starts a new frame, so the probe is asked and fails again, yet the log must still hold
        // one line.
        host.Step();
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Current);
        Assert.Single(host.LogLines, l => l.Contains("Reachability", StringComparison.Ordinal));
    }
}
