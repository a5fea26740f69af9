/*
 * Checks how the blocker component turns campaign popup events from the bus into blocked input.
 * The constructor builds a small object tree with the component on the root and the badge blocker
 * under it; each test then sends show and hide events through Send and reads the global blockade
 * and the active flags. Ordinary campaigns must block popup input as a whole, while a map badge
 * must only cover its own popup.
 */
using Engine.Core;
using Engine.Maths;
using Game.Features.Crm.FirstGeneration;
using Game.Core.Frame.Root;
using Game.Tests.State;

namespace Game.Tests.Crm.FirstGeneration;

public sealed class CRMBlockerTests : IDisposable
{
    private readonly UserRig rig = new();
    private readonly CRMBlocker blocker;
    private readonly SceneObject badgeBlocker;

    public CRMBlockerTests()
    {
        var root = new SceneObject(rig.Game.Runtime, "CRMBlocker", isUi: true);
        badgeBlocker = new SceneObject(rig.Game.Runtime, "BadgeBlocker", isUi: true);
        badgeBlocker.SetParent(root);
        badgeBlocker.SetActive(false);
        blocker = root.AddComponent<CRMBlocker>();
        blocker.badgeInputBlocker = badgeBlocker.RectTransform;
        rig.Game.Step();
    }

    public void Dispose() => rig.Dispose();

    private void Send(string? type, CRMPopupEvent.State state)
    {
        // A null type sends the event without a campaign, which must block just as a sale does.
        var campaign = type is null ? null : new CampaignDouble(type, new Dictionary<string, object?>());
        if (campaign?.popup is { } popup)
        {
            (popup.x, popup.y) = (40, 70);
        }

        rig.Game.Bus.Dispatch(new CRMPopupEvent(campaign, state));
    }

    [Theory]
    [InlineData("sale")]
    [InlineData(null)]
    public void A_campaign_popup_blocks_popup_input_while_it_is_shown(string? type)
    {
        Assert.False(blocker.SceneObject.ActiveSelf);

        Send(type, CRMPopupEvent.State.Show);
        Assert.True((GlobalState.Blockade!.PopupInputBlocked, blocker.SceneObject.ActiveSelf) == (true, true));

        Send(type, CRMPopupEvent.State.Hide);
        Assert.True((GlobalState.Blockade.PopupInputBlocked, blocker.SceneObject.ActiveSelf) == (false, false));
    }

    [Fact]
    public void A_map_badge_only_lays_the_badge_blocker_over_its_popup()
    {
        Send("map_badge", CRMPopupEvent.State.Show);

        Assert.False(GlobalState.Blockade!.PopupInputBlocked);
        Assert.True(badgeBlocker.ActiveSelf);
        // The popup double is 300 by 200 by default and Send put it at (40, 70); the anchored y is
        // the popup's y negated, hence -70.
        Assert.Equal((new Vector2(300, 200), new Vector2(40, -70)), (badgeBlocker.RectTransform!.SizeDelta, badgeBlocker.RectTransform.AnchoredPosition));

        Send("map_badge", CRMPopupEvent.State.Hide);
        Assert.False(badgeBlocker.ActiveSelf);
    }
}
