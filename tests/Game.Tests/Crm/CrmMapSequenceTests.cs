using Game.Crm;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.StandIns;

namespace Game.Tests.Crm;

public sealed class CrmMapSequenceTests : IDisposable
{
    private const string Map = CRMEventMonitorV3.MapSceneName;

    private readonly CrmRig rig = new();

    public void Dispose() => rig.Dispose();

    private void Arrive(string returnScene = "")
    {
        rig.Load(Map, returnScene);
        rig.Frames(30);
    }

    [Theory]
    [InlineData("", 3, false, new[] { "game_launch", "map_badge_click_sale", "map_sale", "map_ready" })]
    [InlineData("Scenes/Map", 3, false, new[] { "map_badge_click_sale", "map_sale", "map_ready" })]
    [InlineData("Scenes/Map", 3, true, new[] { "back_to_map", "map_badge_click_sale", "map_sale", "map_ready" })]
    [InlineData("", 0, true, new[] { "game_launch", "out_of_lives" })]
    public void Each_arrival_on_the_map_checks_its_triggers_in_order(string returnScene, int hearts, bool backToMap, string[] checks)
    {
        rig.User.purchasables.hearts.quantity = hearts;
        rig.Runner.ShouldCheckBackToMapTrigger = backToMap;
        Arrive(returnScene);

        Assert.Equal(checks, rig.Checks.Take(checks.Length));
        Assert.DoesNotContain(hearts == 0 ? PlacementType.BACK_TO_MAP : PlacementType.OUT_OF_LIVES, rig.Checks);
        if (hearts == 0)
        {
            // The test build has no popup templates: the queue reports the out-of-hearts popup it could not show.
            Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains("GenericPopupConfig OutOfHearts", StringComparison.Ordinal));
        }
        else
        {
            Assert.Contains("map ready", rig.Events);
            Assert.False(rig.Runner.ShouldCheckBackToMapTrigger);
        }
    }

    [Fact]
    public void Without_a_started_sdk_the_sequence_still_reaches_map_ready()
    {
        using var offline = new CrmRig(() => throw new APIError("Rundle API must be initialized before use"));
        offline.Load(Map);
        offline.Frames(30);

        Assert.Equal(["game_launch", "map_badge_click_sale", "map_sale", "map_ready"], offline.Checks.Take(4));
        Assert.Contains("map ready", offline.Events);
    }

    [Theory]
    [InlineData(PlacementType.MAP_READY, true, 2)]
    [InlineData(PlacementType.MAP_READY, false, 1)]
    [InlineData(PlacementType.CLICK_SALE, true, 2)]
    [InlineData(PlacementType.CLICK_SALE, false, 2)]
    public void A_closed_map_message_is_asked_for_again_and_a_completed_one_only_for_the_sale_badge(string trigger, bool cancel, int checks)
    {
        var made = new List<CustomerRelationshipActionStandIn>();
        rig.Answer(trigger, id => { var a = new CustomerRelationshipActionStandIn(id, "popup"); made.Add(a); return a; });
        Arrive();

        if (cancel)
        {
            made[0].Cancel();
        }
        else
        {
            made[0].Complete();
        }

        Assert.Equal(checks, rig.Checks.Count(c => c == trigger));
    }

    [Fact]
    public void A_timed_sale_waits_behind_the_badge_until_its_end()
    {
        var end = rig.Clock.Now.AddSeconds(90).ToUnixTimeMilliseconds();
        SaleActionStandIn? sale = null;
        rig.Answer(PlacementType.CLICK_SALE, id => sale = new SaleActionStandIn(id, "coins.300", endTs: end));
        Arrive();

        Assert.Contains("map_badge_click_sale:Cached", rig.Events);
        Assert.Contains("badge", rig.Events);
        Assert.False(sale!.IsStarted);
        Assert.True(rig.Runner.SaleWithTimerIsActive());
        Assert.Equal(Game.Frame.Timekeeping.DateTimeUtil.ReadableStringForUnixTimestamp(90, false), rig.Runner.GetSaleTimeForDisplay());

        rig.Clock.Now = rig.Clock.Now.AddSeconds(89);
        Assert.True(rig.Runner.SaleWithTimerIsActive());
        rig.Clock.Now = rig.Clock.Now.AddSeconds(1);
        Assert.False(rig.Runner.SaleWithTimerIsActive());
        Assert.Equal("", rig.Runner.GetSaleTimeForDisplay());

        rig.Runner.CheckForMapBadgeClickSale();
        Assert.True(sale.IsStarted);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void A_sale_with_a_run_time_shows_the_same_time_left_at_every_call(long runTime, bool active)
    {
        rig.Answer(PlacementType.CLICK_SALE, id => new SaleActionStandIn(id, "coins.300", runTime: runTime));
        Arrive();
        var first = rig.Runner.GetSaleTimeForDisplay();

        rig.Clock.Now = rig.Clock.Now.AddSeconds(500);

        Assert.Equal(active, rig.Runner.SaleWithTimerIsActive());
        Assert.Equal(first, rig.Runner.GetSaleTimeForDisplay());
    }

    [Fact]
    public void Only_the_linked_message_of_a_map_badge_counts_as_a_popup()
    {
        MapBadgeActionStandIn? badge = null;
        rig.Answer(PlacementType.MAP_READY, id => badge = new MapBadgeActionStandIn(id, "badge"));
        Arrive();
        Assert.True(badge!.IsStarted);
        Assert.False(rig.Runner.IsThereCRMPopupActive);

        badge.Click();

        Assert.True(rig.Runner.IsThereCRMPopupActive);
    }
}
