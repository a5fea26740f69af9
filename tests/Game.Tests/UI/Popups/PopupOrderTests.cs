/*
 * Checks the order in which the popup queue shows its entries, using a QueueRig. The order depends
 * on what is on screen when an entry is queued, so the tests first either block popups or step
 * until one is clickable. They then read the queue, the sort key or the popup that shows next.
 */
using Game.Core.UI.Popups;

namespace Game.Tests.UI.Popups;

public sealed class PopupOrderTests : IDisposable
{
    private readonly QueueRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void With_nothing_on_screen_and_popups_blocked_the_last_one_enqueued_shows_first()
    {
        var hold = new PopupHelper.BlockadeToken();
        // The blockade goes up before the first Enqueue; otherwise A could reach the screen and B
        // would be sorted beside it.
        rig.Game.Blockades.Add(hold);
        var a = rig.Config("A");
        var b = rig.Config("B");

        rig.Manager.Enqueue(a);
        rig.Manager.Enqueue(b);
        Assert.Equal([b, a], rig.Manager.Queue);

        rig.Game.Blockades.Remove(hold);
        Assert.Equal("B", rig.StepUntilClickable().Config!.title);
    }

    [Fact]
    public void Beside_a_social_popup_a_social_or_reward_stars_one_goes_before_every_other_group_whatever_its_priority()
    {
        rig.Manager.Enqueue(rig.Config("Social", group: PopupGroupType.Social));
        // The social popup has to be on screen first, because its group decides how the next two
        // are sorted.
        rig.StepUntilClickable();
        var urgent = rig.Config("Urgent", priority: PopupPriority.VeryHigh, group: PopupGroupType.Store);
        var stars = rig.Config("Stars", group: PopupGroupType.RewardStars);

        rig.Manager.Enqueue(urgent);
        rig.Manager.Enqueue(stars);

        // Stars has Normal priority and was queued last, yet it precedes Urgent with VeryHigh, so
        // the group outweighs both.
        Assert.Equal(["Social", "Stars", "Urgent"], rig.Manager.Queue.Select(c => c.title));
    }

    [Fact]
    public void A_configuration_outside_the_enqueue_order_in_the_current_group_sorts_last()
    {
        rig.Manager.Enqueue(rig.Config("Current", group: PopupGroupType.Leagues));
        rig.StepUntilClickable();

        // Stranger was never enqueued and shares the current popup's group, which gives the
        // largest key and so the last place.
        Assert.Equal(int.MaxValue, rig.Manager.SortKey(rig.Config("Stranger", group: PopupGroupType.Leagues)));
        // In another group the key is a sum of place, priority and group; the place counts as -1
        // for a configuration that was never enqueued.
        Assert.Equal(-1 + (int)PopupPriority.High + (int)PopupGroupType.Store, rig.Manager.SortKey(rig.Config("Other", priority: PopupPriority.High, group: PopupGroupType.Store)));
    }

    [Fact]
    public void A_popup_pushed_in_front_puts_the_shown_one_aside_and_it_shows_again_when_the_pushed_one_closes()
    {
        rig.Manager.Enqueue(rig.Config("A"));
        var a = rig.StepUntilClickable();

        rig.Manager.EnqueueInFront(rig.Config("B"));
        var b = rig.StepUntilClickable();
        Assert.Equal("B", b.Config!.title);
        Assert.False(a.Active);

        b.Close();
        rig.StepUntilClosed(b);
        // The same object returns, so the popup was set aside and not rebuilt, and its display
        // event is logged a second time.
        Assert.Same(a, rig.StepUntilClickable());
        Assert.Equal(2, rig.Log.Count(l => l == "shown A"));
    }
}
