/*
 * Spoils the rig's season list with a null, a nameless and a repeated entry, and checks that each
 * is dropped with a warning while the first "live" keeps its own tiers.
 */
using Game.Core.Collections.SeasonPass;

namespace Game.Tests.Collections.SeasonPass;

public sealed class SeasonPassConfigurationTests() : SeasonPassServiceRig(configure: config =>
{
    /// <summary>
    /// Read before the inserts, which shift the later positions.
    /// </summary>
    var live = config.Events[2];
    config.Events.Insert(0, null!);
    config.Events.Insert(1, new SeasonPassOccurence { startDate = live.StartDate, endDate = live.EndDate, expPerTier = [1] });
    config.Events.Add(new SeasonPassOccurence { seasonName = "live", startDate = live.StartDate, endDate = live.EndDate, expPerTier = [1] });
})
{
    [Fact]
    public void Nameless_and_repeated_seasons_are_left_out_logged_and_the_rest_start_as_configured()
    {
        Assert.Equal(["empty", "old", "live", "live2", "next"], Controller.Events.Select(s => s.SeasonName));
        Assert.Equal([10, 20, 30], Controller.CurrentSeason!.ExpPerTier);
        Assert.Equal(3, Warnings.Count(w => w.Contains("left out", StringComparison.Ordinal)));
    }
}
