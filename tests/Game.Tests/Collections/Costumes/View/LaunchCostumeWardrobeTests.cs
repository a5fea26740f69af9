/*
 * Builds a wardrobe rig per test and watches the button through the active flags of its objects
 * and the popups left in the queue. Where the starting state matters, config, user level and ready
 * bundles are set before the rig is asked for the button. The pip and banner tests take the button
 * first, then change the costume state and dispatch an event on the current bus, in that order,
 * because the event only prompts the button to look at the state again.
 */
using Game.Core.Collections.Costumes;
using Game.Features.Collections.Costumes;
using Game.Features.Collections.Costumes.View;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Root;
using Game.Core.UI.Popups;

namespace Game.Tests.Collections.Costumes.View;

/// <summary>The map's wardrobe button: when it shows, what a tap opens, its pip and its offer banner.</summary>
public sealed class LaunchCostumeWardrobeTests
{
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_button_shows_only_with_its_bundles_ready_and_costumes_on(bool bundlesReady, bool disabled, bool shown)
    {
        using var rig = new WardrobeRig();
        if (!bundlesReady)
        {
            // Taking away a single bundle is enough to hide the button.
            rig.Assets.ReadyBundles.Remove("reward-stars");
        }

        rig.Shop.Rig.Config.costumesConfig.isDisabled = disabled;

        Assert.Equal(shown, rig.Button().SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The first two rows differ in generation and tutorial: the back key is ignored only while the
    /// tutorial is still open. The last two reach the generic message by different ways, blocked
    /// input at level 20 and a level of 5, below the 10 named in the text.
    /// </summary>
    [Theory]
    [InlineData(20, false, false, false, PopupType.CostumeWardrobeV1, true)]
    [InlineData(20, true, true, false, PopupType.CostumeWardrobe, false)]
    [InlineData(20, false, true, true, PopupType.Generic, false)]
    [InlineData(5, false, false, false, PopupType.Generic, false)]
    public void A_tap_opens_the_wardrobe_of_the_generation_or_says_where_it_unlocks(
        int maxLevel, bool v2, bool tutorialDone, bool inputBlocked, PopupType type, bool ignoresBackKey)
    {
        using var rig = new WardrobeRig();
        rig.Shop.Rig.Config.abtest.useCostumeWardrobeV2 = v2;
        rig.Shop.Rig.User.maxLevel = maxLevel;
        if (tutorialDone)
        {
            // The generations record their tutorials under different names, so the one marked has
            // to match the flag set above.
            rig.Shop.Rig.User.tutorials.MarkCompleted(v2 ? "CostumesFTUE" : "CostumesFTUEV1");
        }

        var button = rig.Button();
        // Held, the queue keeps what the tap asked for; the wardrobes have no screens to show yet.
        var blockades = GlobalState.Blockade!;
        blockades.Add(new PopupHelper.BlockadeToken());
        if (inputBlocked)
        {
            // The popup token alone does not stop a tap, as the first two rows show; this second
            // blockade is what turns it into the message.
            blockades.Add(new InputHold());
        }

        button.DisplayCostumeWardrobe();

        var queued = Assert.Single(rig.Queued);
        Assert.Equal((type, ignoresBackKey), (queued.Type, queued.IgnoreBackKey));
        // A popup of another kind gives null here, so one assertion covers both the message and
        // its absence.
        var text = (queued as GenericPopupConfig)?.mainText;
        Assert.Equal(type == PopupType.Generic ? "[Reach to level 10]" : null, text);
    }

    [Fact]
    public void The_pip_pulses_while_the_tutorial_waits_and_stops_when_no_new_costume_is_left_at_an_equip()
    {
        using var rig = new WardrobeRig();
        var button = rig.Button();
        var pip = button.SceneObject.Transform.Find(CostumeWardrobeTemplates.PipName)!.SceneObject;
        rig.Step(2);
        Assert.True(pip.ActiveSelf);
        // SendMessage finds its target by name at run time, so this guards the link between the
        // pulse and the sound method.
        Assert.True(button.SceneObject.SendMessage(nameof(LaunchCostumeWardrobe.ShotPipSound)), "the pulse's sound call finds no receiver");

        rig.Costumes.SetCostumeAsNew("ranger", false);
        Game.Core.Frame.Events.EventBus.Current.Dispatch(new CostumeEquipEvent(new CostumeData { name = "ranger" }));
        rig.Step(2);
        // Pirate is still marked as new, so equipping ranger does not stop the pulse.
        Assert.True(pip.ActiveSelf);

        rig.Costumes.SetCostumeAsNew("pirate", false);
        Game.Core.Frame.Events.EventBus.Current.Dispatch(new CostumeEquipEvent(new CostumeData { name = "pirate" }));
        rig.Step(2);
        Assert.False(pip.ActiveSelf);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(4, false)]
    public void Parts_received_show_the_offer_banner_exactly_while_a_costume_is_on_offer_and_a_tap_hides_it(int held, bool offer)
    {
        using var rig = new WardrobeRig();
        var button = rig.Button();
        rig.Shop.Rig.StartStore();
        rig.Costumes.SetCostumePartAmount("pirate", held);

        // The event is the same in both rows, so the banner depends on the stored parts: 6 bring
        // it up, 4 do not.
        Game.Core.Frame.Events.EventBus.Current.Dispatch(new CostumePartsReceivedEvent("pirate", 1));

        Assert.Equal(offer, button.offerBanner!.ActiveSelf);
        button.DisplayCostumeWardrobe();
        Assert.False(button.offerBanner.ActiveSelf);
    }

    private sealed class InputHold : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Input;
    }
}
