/*
 * Drives the leagues tutorial's two parts by sending the game events their steps wait for, and
 * checks the step index, the lightbox, the input blockade and the events announced. The first part
 * runs from the wheel to the play button and hands over to the second, which runs from the won
 * level to the leaderboard. Other tests cut a part short, put popups in its way or tap through the
 * lightbox. The step index is static, so it outlives a controller that is ended early.
 */
using Engine.Maths;
using Game.Core.Frame.Events;
using Game.Core.Frame.Scenes;
using Game.Features.Social.Leagues;
using Game.Features.Social.Leagues.Tutorial;
using Game.Features.Social.Leagues.View;
using Game.Core.Store;
using Game.Core.UI.Layout;
using Game.Core.UI.Popups;

namespace Game.Tests.Social.Leagues.Tutorial;

/// <summary>The leagues tutorial's two parts over the tutorial engine: their steps, the lightbox, completion and ends.</summary>
public sealed class LeaguesTutorialTests : IDisposable
{
    private static readonly string First = LeaguesTutorialTemplates.First;
    private static readonly string Second = LeaguesTutorialTemplates.Second;

    private readonly LeaguesTutorialRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Two frames follow the event, so the step it leads to has been entered and the lightbox moved
    /// by the time a test asserts. Events that need arguments go through Dispatch instead.
    /// </summary>
    private void Send<T>() where T : class, GameEvent, new()
    {
        rig.Dispatch(new T());
        rig.Game.Engine.Step(2);
    }

    [Fact]
    public void Both_parts_run_from_the_pre_level_wheel_to_the_leagues_leaderboard()
    {
        // A value other than -1, so the check below shows that starting the part resets it.
        rig.User.currentSpinnerBooster = 3;
        rig.Start(First);
        // Kept because Running finds the second part's controller later, while this one is checked
        // for destruction.
        var first = rig.Running!;
        Assert.Equal((LeaguesTutorialController.LeaguesTutorialType.FTUELeaguesTutorialInstantiator, 0, -1L), (first.tutorialType, LeaguesTutorialController.currentStep, rig.User.currentSpinnerBooster));
        Assert.True(LeaguesTutorialController.IsFTUEActive && rig.LightboxHidden);

        // The lightbox waits for the wheel's button, then shows it.
        var (spin, _) = rig.Button(LeaguesTutorialController.SpinButtonName, 0.4f, 0.4f, 0.6f, 0.45f);
        rig.Game.Engine.Step(2);
        Assert.True(rig.LightboxOver(spin));

        Send<LeaguesWheelSpinStartEvent>();
        Assert.True(rig.LightboxHidden);
        // The spin's start led from step 0 to 1 and its end leads to 2, where the part is not yet
        // complete.
        Send<LeaguesWheelSpinEndEvent>();
        Assert.Equal(2, LeaguesTutorialController.currentStep);
        Assert.False(LeaguesTutorialController.IsFirstPartCompleted);

        // The coins step's animation ends: the part is complete and the play button is shown.
        rig.Game.Engine.Step(90);
        Assert.True(LeaguesTutorialController.IsFirstPartCompleted);
        Assert.Equal(3, LeaguesTutorialController.currentStep);
        var (play, _) = rig.Button(LeaguesTutorialController.PlayRowName, 0.1f, 0.7f, 0.9f, 0.78f);
        rig.Game.Engine.Step(2);
        Assert.True(rig.LightboxOver(play));

        // Into the level: the first part ends and starts the second.
        Send<TransitionToLevelEvent>();
        rig.Game.Engine.Step(3);
        Assert.True(first.IsDestroyed);
        var second = rig.Running!;
        Assert.Equal(LeaguesTutorialController.LeaguesTutorialType.FTUELeaguesFirstAttempt_Part2, second.tutorialType);

        Send<ShowWinLevelPopupEvent>();
        Send<WinLevelPopupCloseEvent>();
        Send<TransitionToLevelEvent>();
        // Input stays blocked from entering the level until the points' effect has completed, so
        // nothing can be tapped in between.
        Assert.True(rig.Game.Blockades.InputBlocked);
        Send<LeaguesPointsVFXCompletedEvent>();
        Assert.False(rig.Game.Blockades.InputBlocked);

        var (badge, _) = rig.Button(LeaguesTutorialController.LeaguesBadgeName, 0.7f, 0.2f, 0.9f, 0.3f);
        rig.Game.Engine.Step(2);
        Assert.True(rig.LightboxOver(badge));
        Send<LeaguesLeaderboardPopupDisplayedEvent>();

        Assert.True(second.IsDestroyed && LeaguesTutorialController.IsCompleted);
        // Back at -1, so the next part to start enters step 0.
        Assert.Equal(-1, LeaguesTutorialController.currentStep);
        // Each part announces its progress, then that it is no longer active, then its completion.
        // The second part's "active:True" follows the first one's "complete", which shows that the
        // two do not overlap.
        Assert.Equal(
            ["active:True", $"TutorialCompleteInGame:{First}", "active:False", "complete", "active:True", "badge:True", $"TutorialCompleteInGame:{Second}", "active:False", "complete"],
            rig.Heard);
        Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains(LeaguesTutorialController.DestroyedMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void A_lost_connection_while_the_points_fly_ends_the_part_and_gives_the_input_back()
    {
        rig.Start(Second);
        Send<ShowWinLevelPopupEvent>();
        Send<WinLevelPopupCloseEvent>();
        Send<TransitionToLevelEvent>();
        var controller = rig.Running!;
        Assert.True(rig.Game.Blockades.InputBlocked);

        // Comes while the step waits for the points and holds the blockade, so ending the part
        // must also release the input.
        Send<NoConnectionPopupDisplayedEvent>();

        Assert.True(controller.IsDestroyed && LeaguesTutorialController.IsSecondPartCompleted);
        Assert.False(rig.Game.Blockades.InputBlocked);
        Assert.Single(rig.Heard, h => h.StartsWith("TutorialCompleteInGame", StringComparison.Ordinal));

        // The step index is class-wide: the next controller goes on after the step where this one stopped.
        rig.Start(Second);
        // A controller moves one step on as it starts: from -1 that gives 0, but the lost
        // connection left the index at 3, so this one begins at 4.
        Assert.Equal(4, LeaguesTutorialController.currentStep);
        Assert.Contains("badge:True", rig.Heard);
    }

    [Fact]
    public void A_part_that_ends_without_completing_tells_the_game_the_tutorial_is_over()
    {
        rig.Start(First);
        // Destroyed without being marked as completed, so the list below holds neither a progress
        // nor a completion event.
        Engine.Core.SceneObject.Destroy(rig.Running!.SceneObject);
        rig.Game.Engine.Step(2);
        Assert.Equal(["active:True", "active:False"], rig.Heard);
    }

    [Fact]
    public void Completing_a_part_twice_announces_it_once()
    {
        rig.Start(First);
        var controller = rig.Running!;

        controller.MarkTutorialAsCompleted();
        controller.MarkTutorialAsCompleted();

        Assert.Single(rig.Heard, h => h == "complete");
        Assert.True(LeaguesTutorialController.IsFirstPartCompleted && !LeaguesTutorialController.IsSecondPartCompleted);
    }

    [Fact]
    public void With_the_leagues_off_the_launched_part_places_no_controller()
    {
        using var off = new LeaguesTutorialRig(leagues: false);

        off.Start(First);

        Assert.Null(off.Running);
        // The instantiator's presence shows that the launch did take place, so the missing
        // controller is due to the leagues being off.
        Assert.NotNull(off.Game.Runtime.Scenes.PersistentScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<LeaguesTutorialInstantiator>()).SingleOrDefault());
    }

    [Fact]
    public void A_tap_in_the_hole_clicks_the_button_beneath_once_and_a_tap_elsewhere_is_swallowed()
    {
        var (spin, clicks) = rig.Button(LeaguesTutorialController.SpinButtonName, 0.4f, 0.4f, 0.6f, 0.45f);
        // The label's image covers the whole button, so the tap lands on a child and the click has
        // to reach the button above it in the hierarchy.
        UiLayout.Element(spin, "Label", 0f, 0f, 1f, 1f).AddComponent<Engine.UI.Image>();
        var (other, elsewhere) = rig.Button("Other", 0.1f, 0.8f, 0.3f, 0.85f);
        rig.Start(First);
        Assert.True(rig.LightboxOver(spin));

        // The middle of the spin button: halfway between 0.4 and 0.6 across, and between 0.4 and
        // 0.45 down. The second tap is the middle of the other button.
        rig.Tap(0.5f, 0.425f);
        rig.Tap(0.2f, 0.825f);

        Assert.Equal([LeaguesTutorialController.SpinButtonName], clicks);
        Assert.Empty(elsewhere);
        // Shows that the other button was still there to be clicked, so its empty list comes from
        // the lightbox swallowing the tap.
        Assert.True(other.ActiveSelf);
    }

    // The badge lies over the season pass's and under a message canvas's unseen badge: the tap is the badge's alone.
    [Fact]
    public void A_tap_on_the_lit_badge_clicks_only_the_badge_whatever_lies_under_or_over_it()
    {
        var (under, beneath) = rig.Button("SeasonPassBadge", 0.6f, 0.15f, 0.95f, 0.35f);
        var (badge, clicks) = rig.Button(LeaguesTutorialController.LeaguesBadgeName, 0.7f, 0.2f, 0.9f, 0.3f);
        var messages = new Engine.Core.SceneObject(rig.Game.Runtime, "Messages", isUi: true);
        // Ten below the tutorial's own order, so the message canvas sorts under the lightbox.
        messages.AddComponent<Engine.UI.Canvas>().SortingOrder = LeaguesTutorialTemplates.SortingOrder - 10;
        var overClicks = new List<string>();
        var over = UiLayout.Element(messages, "MessageBadge", 0.7f, 0.2f, 0.9f, 0.3f);
        over.AddComponent<Engine.UI.Image>();
        over.AddComponent<Engine.UI.Button>().OnClick.AddListener(() => overClicks.Add("message"));
        rig.Start(Second);
        // Lights the badge directly, without playing the steps that lead up to it.
        rig.Running!.SetLightboxOverBadge();
        rig.Game.Engine.Step(2);
        Assert.True(rig.LightboxOver(badge) && under.ActiveSelf);

        // This point lies inside all three buttons, so the lists show which of them received the
        // click.
        rig.Tap(0.8f, 0.25f);

        Assert.Equal([LeaguesTutorialController.LeaguesBadgeName], clicks);
        Assert.Empty(beneath);
        Assert.Empty(overClicks);
    }

    [Fact]
    public void A_popup_opening_while_the_badge_is_shown_gets_the_screen_until_the_popups_have_closed()
    {
        var (badge, _) = rig.Button(LeaguesTutorialController.LeaguesBadgeName, 0.7f, 0.2f, 0.9f, 0.3f);
        rig.Start(Second);
        Send<ShowWinLevelPopupEvent>();
        Send<WinLevelPopupCloseEvent>();
        Send<TransitionToLevelEvent>();
        Send<LeaguesPointsVFXCompletedEvent>();
        rig.Game.Engine.Step(2);
        Assert.True(rig.LightboxOver(badge));

        var popup = new Engine.Core.SceneObject(rig.Game.Runtime, "SeasonPass", isUi: true).AddComponent<Game.Core.UI.Popup.Popup>();
        // The event carries the popup, so it cannot go through Send, which creates events without
        // arguments.
        rig.Dispatch(new PopupDisplayedEvent(popup));
        rig.Game.Engine.Step(2);
        Assert.True(rig.LightboxHidden);

        Send<AllPopupsClosedEvent>();
        Assert.True(rig.LightboxOver(badge));
        // The step must still be listening after the lightbox was hidden and shown again, or the
        // part would not complete.
        Send<LeaguesLeaderboardPopupDisplayedEvent>();
        Assert.True(LeaguesTutorialController.IsSecondPartCompleted);
    }

    [Fact]
    public void A_popup_already_up_as_the_badge_comes_keeps_the_screen_until_the_popups_have_closed()
    {
        var popups = Game.Core.Frame.Root.GlobalState.PopupService!;
        rig.Game.Engine.Step(2);
        var (badge, _) = rig.Button(LeaguesTutorialController.LeaguesBadgeName, 0.7f, 0.2f, 0.9f, 0.3f);
        rig.Start(Second);
        Send<ShowWinLevelPopupEvent>();
        Send<WinLevelPopupCloseEvent>();
        Send<TransitionToLevelEvent>();
        // Set before the badge step is entered and without a displayed event, so the step has to
        // ask the popup service whether a popup is up.
        popups.Showing = true;
        Send<LeaguesPointsVFXCompletedEvent>();
        rig.Game.Engine.Step(2);
        Assert.True(rig.LightboxHidden);

        // Cleared before the closing event goes out, so the service no longer reports a popup when
        // the step reacts.
        popups.Showing = false;
        Send<AllPopupsClosedEvent>();
        rig.Game.Engine.Step(2);
        Assert.True(rig.LightboxOver(badge));
    }

    [Fact]
    public void The_wheel_is_turned_to_its_target_once_it_is_in_the_scene()
    {
        rig.Start(First);
        var spins = 0;
        rig.Game.Bus.Persistent.AddEventHandler<LeaguesWheelSpinStartEvent>(() => spins++);

        // There is no wheel yet: the step moves from 0 to 1 at once, while the spin to target 5
        // stays pending until a wheel is found.
        rig.Running!.SpinWheelAndChangeToNextStep(5);
        rig.Game.Engine.Step(5);
        Assert.Equal((0, 1), (spins, LeaguesTutorialController.currentStep));

        var wheel = LeaguesWheelTemplate.Build(rig.Popups, 0.2f, 0.2f, 0.8f, 0.6f);
        rig.Game.Engine.Step(2);

        Assert.Equal((1, 5), (spins, wheel.FirstPickIndex));
    }

    [Fact]
    public void A_step_that_moves_on_stops_the_lightbox_waiting_for_the_object_an_earlier_step_named()
    {
        rig.Start(First);
        Send<LeaguesWheelSpinStartEvent>();

        // Created only after the step that wanted it has been left, so a search still running from
        // that step would light it within these frames.
        var (spin, _) = rig.Button(LeaguesTutorialController.SpinButtonName, 0.4f, 0.4f, 0.6f, 0.45f);
        rig.Game.Engine.Step(3);

        Assert.True(rig.LightboxHidden);
        Assert.False(rig.LightboxOver(spin));
    }

    [Fact]
    public void The_lightbox_waits_for_a_popup_growing_in_from_nothing_and_follows_its_button_to_its_full_size()
    {
        var card = UiLayout.Element(rig.Popups, "Card", 0.1f, 0.1f, 0.9f, 0.9f);
        // At zero scale the button exists but has no visible size, so finding it by name is not
        // enough to show the lightbox.
        card.Transform.LocalScale = Vector3.Zero;
        var (spin, _) = rig.Button(LeaguesTutorialController.SpinButtonName, 0.4f, 0.4f, 0.6f, 0.45f);
        // Keeping the local values makes the button's fractions count from the card, so it grows
        // together with it.
        spin.Transform.SetParent(card.Transform, false);
        rig.Start(First);
        Assert.True(rig.LightboxHidden);

        foreach (var scale in new[] { 0.8f, 1f })
        {
            card.Transform.LocalScale = new Vector3(scale, scale, 1f);
            // One frame for each scale, so the lightbox has to follow the button every frame and
            // not just when it is first shown.
            rig.Game.Engine.Step();

            Assert.True(rig.LightboxOver(spin));
            // The hole is the button's scaled size plus 24 on each axis: a button 100 wide gives
            // 104 at scale 0.8 and 124 at full size.
            var hole = (spin.RectTransform!.Rect.Size * scale) + new Vector2(24f, 24f);
            Assert.True(Vector2.Distance(hole, rig.Lightbox.SizeDelta) < 0.5f, $"{rig.Lightbox.SizeDelta} at scale {scale}");
        }
    }
}
