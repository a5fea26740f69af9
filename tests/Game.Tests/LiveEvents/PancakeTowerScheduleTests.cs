/*
 * Starts a live event tracker over two local entries and checks which of them reach its Events
 * table. The tower's config switch and its ready bundle are both set on the rig before Start,
 * which builds the tracker that is then examined.
 */
using Game.Core.Frame.Maps;
using Game.Core.MiniGames.PancakeTower;
using Game.Features.LiveEvents;

namespace Game.Tests.LiveEvents;

/// <summary>A pancake tower entry surfaces only while the tower is switched on and its bundle is ready.</summary>
public sealed class PancakeTowerScheduleTests : IDisposable
{
    private readonly TrackerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void A_pancake_tower_entry_runs_only_while_the_tower_is_on_and_its_bundle_ready(bool deactivated, bool bundleReady, bool runs)
    {
        rig.Config.pancakeTowerConfig.isDeactivated = deactivated;
        if (bundleReady)
        {
            rig.Assets.ReadyBundles.Add(LiveEventTracker.PancakeTowerBundle);
        }

        rig.Define("pancake_tower", QuestType.PancakeTower);
        rig.Local("pancake_tower_1", -3600, TrackerRig.Day, "pancake_tower");
        // The red pop entry is a control: it must be present in all three rows, so a missing tower
        // can't be put down to a tracker that scheduled nothing.
        rig.Define("pop_red");
        rig.Local("pop_red_1", -3600, TrackerRig.Day, "pop_red");

        var tracker = rig.Start();

        Assert.Equal(runs, tracker.Events.ContainsKey("pancake_tower_1"));
        Assert.True(tracker.Events.ContainsKey("pop_red_1"));
    }
}
