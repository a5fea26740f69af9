/*
 * Opens the consent notices and the events menu through a popup rig and checks what the player's
 * answer stores, reports and closes. The CCPA tests run once over a recording fake and once over
 * the registered service, reopening the popup to prove that the choice lasted. The notice test
 * holds popup input with a blockade to tell the popups that ignore it from the plain card. The
 * events menu tests measure frames, so their listeners must be attached before the menu is queued
 * or shown.
 */
using Engine.Core;
using Game.Core.Device;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Blockades;
using Game.Core.UI.FrameworkPopups;
using Game.Core.UI.Popups;
using Game.Features.Device;
using Game.Features.Device.Consent;
using Game.Tests.UI.FrameworkPopups;

namespace Game.Tests.UI.Consent;

public sealed class ConsentPopupTests : IDisposable
{
    private readonly FrameworkPopupRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Keeps the choice in memory and counts the sends. With nothing stored the value reads as
    /// true, which is why the switch starts on.
    /// </summary>
    private sealed class StoredChoice : ICCPAService
    {
        public bool? Stored { get; private set; }

        public int Sent { get; private set; }

        public bool GetConfirmationValue() => Stored ?? true;

        public void SendConfirmation(bool allowed) => (Stored, Sent) = (allowed, Sent + 1);
    }

    private sealed class Hold : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.PopupInput;
    }

    private CCPAPopup OpenCCPA() => rig.Flow.Show<CCPAPopup>(new GenericPopupConfig { Type = PopupType.CCPA });

    [Fact]
    public void The_ccpa_switch_starts_on_and_an_opt_out_is_stored_and_shown_at_the_next_opening()
    {
        var choice = new StoredChoice();
        rig.Flow.Game.With<ICCPAService>(choice);

        var first = OpenCCPA();
        Assert.True(first.AdvertisingToggle!.IsOn);
        // Opening the popup must not send a choice; the count moves to 1 when the player confirms.
        Assert.Equal(0, choice.Sent);

        first.AdvertisingToggle.IsOn = false;
        first.OnConfirmButtonTrigger();
        rig.Flow.StepUntilClosed(first);
        Assert.Equal((false, 1), (choice.Stored, choice.Sent));

        Assert.False(OpenCCPA().AdvertisingToggle!.IsOn);
    }

    /// <summary>
    /// No fake is registered here, so the popup runs over the real CCPAService. The stored key is
    /// the reverse of the switch: advertising off is written as do-not-sell "True".
    /// </summary>
    [Fact]
    public void Over_the_registry_consent_service_without_the_mediation_plugin_an_opt_out_is_kept_and_confirming_closes()
    {
        var popup = OpenCCPA();

        Assert.True(popup.AdvertisingToggle!.IsOn);
        popup.AdvertisingToggle.IsOn = false;
        popup.OnConfirmButtonTrigger();
        rig.Flow.StepUntilClosed(popup);

        Assert.IsType<CCPAService>(rig.Flow.Game.Services.Get<ICCPAService>());
        Assert.Equal("True", rig.Flow.Game.Runtime.Prefs.GetString(CCPAService.DoNotSellKey));
        Assert.False(OpenCCPA().AdvertisingToggle!.IsOn);
    }

    [Theory]
    [InlineData(PopupType.GDPR, typeof(GDPRPopup), true)]
    [InlineData(PopupType.KoreanTOS, typeof(KoreanTOSPopup), true)]
    // The plain message card waits for the blockade, as every other popup does.
    [InlineData(PopupType.Generic, typeof(GenericPopup), false)]
    public void The_notices_accept_even_while_popup_input_is_held_elsewhere_and_only_once(PopupType type, Type popupClass, bool accepts)
    {
        var accepted = 0;
        var clicks = new List<string>();
        rig.Flow.Game.On<AppPopupClickedEvent>(e => clicks.Add(e.ClickName));
        var popup = rig.Flow.Show<GenericPopup>(new GenericPopupConfig { Type = type, title = "Privacy", mainText = "Text", affirmativeActions = [() => accepted++] });
        Assert.IsType(popupClass, popup);
        var hold = new Hold();
        rig.Flow.Game.Blockades.Add(hold);

        // The second call checks that a repeated press neither runs the action nor reports the
        // click again.
        popup.Affirmative();
        popup.Affirmative();
        // Leaves 120 frames for a popup that accepted to finish closing, and for the plain card to
        // show that it stays open.
        rig.Flow.Game.Step(120);

        Assert.Equal(accepts ? 1 : 0, accepted);
        Assert.Equal(accepts, popup.IsDestroyed);
        Assert.Equal(accepts ? [Game.Core.UI.Popup.Popup.AFFIRMATIVE_CLICK] : [], clicks);
        rig.Flow.Game.Blockades.Remove(hold);
    }

    [Fact]
    public void An_empty_events_menu_closes_itself_on_the_third_frame_after_it_is_displayed()
    {
        int? shown = null, hiding = null;
        // The ??= keeps the first frame seen, and another popup yields null, so it cannot take the
        // place of the events menu's frame.
        rig.Flow.Game.On<PopupDisplayedEvent>(e => shown ??= e.Popup is EventsMenuPopup ? Time.FrameCount : null);
        rig.Flow.Game.On<PopupBeginHideEvent>(e => hiding ??= e.Popup is EventsMenuPopup ? Time.FrameCount : null);
        rig.Flow.Manager.Enqueue(new GenericPopupConfig { Type = PopupType.LiveEventMenu });

        Game.Tests.UI.PopupQueueDriver.StepUntil(rig.Flow.Game.Runtime, () => hiding is not null, "the events menu to close");

        // If the menu is displayed on frame 10, it must begin to hide on frame 13.
        Assert.Equal(3, hiding - shown);
    }

    [Fact]
    public void A_menu_with_an_entry_stays_until_one_of_its_events_opens_its_own_popup()
    {
        // The entry is added from the displayed event, so the container is already filled when the
        // menu looks for content and the menu does not close itself.
        rig.Flow.Game.On<PopupDisplayedEvent>(e => new SceneObject("Entry", isUi: true).SetParent(((EventsMenuPopup)e.Popup).contentContainer!.SceneObject, false));
        var popup = rig.Flow.Show<EventsMenuPopup>(new GenericPopupConfig { Type = PopupType.LiveEventMenu });
        rig.Flow.Game.Step(10);
        Assert.True(popup.checkContent);
        Assert.False(popup.Closing);

        rig.Flow.Game.Bus.Dispatch(new ClosePopupEvent());

        rig.Flow.StepUntilClosed(popup);
    }
}
