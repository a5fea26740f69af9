/*
 * Drives the season-pass tutorial in two ways. Tests using Walker get a bare controller whose
 * steps write their enter and exit actions into a shared list, which shows step order, event
 * handling and tracking. The others build the shipped tutorial, partly together with the real
 * season-pass screen, and step frames until it settles before they measure lightbox, scroll
 * position and experience bar. Experience and completion are read back from the rig's controller
 * and state.
 */
using Engine.Core;
using Game.Collections.SeasonPass.Tutorial;
using Game.Core.Frame.Analytics.Events;
using Game.Features.Collections.SeasonPass;
using Game.Features.Collections.SeasonPass.Tutorial;
using Game.Features.Collections.SeasonPass.View;
using Game.Tests.Collections.SeasonPass.View;

namespace Game.Tests.Collections.SeasonPass.Tutorial;

public sealed class SeasonPassTutorialTests : SeasonPassViewRig
{
    private readonly List<string> walk = [];

    public SeasonPassTutorialTests()
        : base(configure: config => config.events.ForEach(season => season.expPerTier = [50, 20, 30]))
    {
    }

    /// <summary>
    /// The grant only fills up to the first tier's 50 points: 0 gets 50, 20 gets 30, and 70,
    /// already past it, gets nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 50, true)]
    [InlineData(20, 30, true)]
    [InlineData(70, 0, false)]
    public void The_first_tier_is_made_claimable_without_taking_experience_away(int before, int granted, bool newTier)
    {
        Controller.AddExpToCurrentSeason(before);
        var live = Controller.CurrentSeason!;
        // Read for its effect: reading resets the flag, so the last assertion sees only a tier
        // passed through the tutorial. Without this the row starting at 70 would still report the
        // tiers passed by the setup.
        _ = live.HasPassedNewThreshold;

        Walker(0).GiveExpToClaimFirstTier();

        Assert.Equal(before + granted, live.CurrentEXP);
        Assert.Equal(before + granted, State.GetCurrentExp(live.SeasonName));
        Assert.True(live.CurrentTier >= 1);
        Assert.Equal(newTier, live.HasPassedNewThreshold);
    }

    [Fact]
    public void Three_steps_are_walked_finishing_all_but_the_first_then_the_tutorial_is_recorded_and_goes()
    {
        var shown = new List<AppPopupShowedEvent>();
        Game.On<AppPopupShowedEvent>(shown.Add);
        var tutorial = Walker(3);
        // The controller enters its first step on the first frame, not when it is created.
        Game.Step(1);
        Assert.Equal(["enter 0"], walk);
        Assert.Equal(tutorial.SceneObject.Name, Assert.Single(shown).PopupName);
        Assert.Equal([true, false, false], tutorial.Steps.Select(s => s.SceneObject.ActiveSelf));

        tutorial.ChangeToNextStep();
        tutorial.ChangeToNextStep();
        // There is no "exit 0": the first step is left without its exit actions being run, while
        // step 1 runs its own before step 2 is entered.
        Assert.Equal(["enter 0", "enter 1", "exit 1", "enter 2"], walk);
        Assert.False(Controller.IsTutorialComplete());

        // Moving on from the last step runs its exit actions and records completion at once; the
        // object itself is gone only after another frame.
        tutorial.ChangeToNextStep();
        Assert.Equal("exit 2", walk[^1]);
        Assert.True(Controller.IsTutorialComplete());
        Game.Step(1);
        Assert.True(tutorial.IsDestroyed);
    }

    [Fact]
    public void A_claim_hides_the_overlay_once_and_the_reward_popup_close_moves_on_once()
    {
        var tutorial = Walker(3);
        Game.Step(1);
        // Both waits are set up in advance, one for the claim and one for the reward popup's
        // close, and each must respond to its event a single time.
        tutorial.WaitForClaim();
        tutorial.WaitForReward();
        tutorial.overlay!.SetActive(true);

        Game.Bus.Dispatch(new SeasonPassRewardClaimEvent());
        Assert.False(tutorial.overlay.ActiveSelf);
        // Shown again by hand so that a second claim event would be noticed: if the wait were
        // still listening, the overlay would be hidden once more.
        tutorial.overlay.SetActive(true);
        Game.Bus.Dispatch(new SeasonPassRewardClaimEvent());
        Assert.True(tutorial.overlay.ActiveSelf);

        Game.Bus.Dispatch(new SeasonPassRewardGivenEvent());
        Game.Bus.Dispatch(new SeasonPassRewardGivenEvent());
        // Two close events take the tutorial from step 0 to step 1, not to step 2.
        Assert.Equal(1, tutorial.CurrentStep);
    }

    [Fact]
    public void The_last_step_is_tracked_as_a_close_click_for_the_last_season()
    {
        var clicks = new List<AppPopupClickedEvent>();
        Game.On<AppPopupClickedEvent>(clicks.Add);
        var tutorial = Walker(1);
        Game.Step(1);

        tutorial.TriggerLastStepTracking();

        var click = Assert.Single(clicks);
        // The season's start date is formatted with the invariant culture, so the id does not vary
        // with the machine's settings.
        Assert.Equal(("SeasonPassTutorial", "tutorial_close_button", FormattableString.Invariant($"seasonPass_{Controller.LastSeason!.startDate}"), null), (click.PopupName, click.ClickName, click.TaskID, click.SKU));
    }

    [Fact]
    public void The_shipped_tutorial_waits_for_the_screen_then_frames_the_bar_and_gives_the_first_tier_on_continue()
    {
        var tutorial = SeasonPassTutorialTemplates.Build(Game.Runtime);
        // With no experience bar in the scene the tutorial stays on step 0, however many of these
        // frames pass.
        Game.Step(3);
        Assert.Equal(0, tutorial.CurrentStep);

        // A bare object is enough to let the tutorial go on, because it looks the bar up by its
        // name.
        var bar = new SceneObject(Game.Runtime, SeasonPassViewTemplates.XpSlider, isUi: true);
        Game.Step(Settle);
        Assert.Equal(1, tutorial.CurrentStep);
        Assert.True(tutorial.overlay!.ActiveSelf);
        Assert.Equal(bar.Transform.Position, tutorial.lightbox!.Position);

        // Clicks the real button, so its wiring is covered too. A fresh season has no points, and
        // the click brings it to the 50 of the first tier.
        tutorial.overlay.Children.Single(c => c.Name == SeasonPassTutorialTemplates.ContinueName).GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(2, tutorial.CurrentStep);
        Assert.Equal(50, Controller.CurrentSeason!.CurrentEXP);
    }

    [Fact]
    public void On_the_real_screen_the_lightbox_frames_the_bar_alone_and_back_from_aside_the_final_premium_reward_and_finds_the_buy_button()
    {
        var screen = Game.Runtime.Templates.Instantiate(SeasonPassViewTemplates.MainPopupPath);
        screen.SetActive(true);
        var tutorial = SeasonPassTutorialTemplates.Build(Game.Runtime);
        Game.Step(Settle);
        var bar = Size(SeasonPassViewTemplates.XpSlider);
        Assert.Equal(bar, tutorial.lightbox!.SizeDelta);

        // The reward popup of a claim puts the screen aside; the step waits for it to come back.
        screen.SetActive(false);
        // Asked for while the screen is inactive, so the lightbox must still have the bar's size
        // ten frames later and change only once the screen is back.
        tutorial.HighlightMainRewardOnceSettled();
        Game.Step(10);
        Assert.Equal(bar, tutorial.lightbox.SizeDelta);
        screen.SetActive(true);
        Game.Step(10);
        Assert.Equal(Size(SeasonPassTutorialController.PremiumTierSizeName), tutorial.lightbox.SizeDelta);

        var buy = screen.GetComponentsInChildren<SeasonPassMainOverlayController>().Single().purchaseButtonSceneObject;
        // The tutorial finds the buy button by name, so renaming it in the screen's template
        // without changing the constant breaks this.
        Assert.Same(buy, SceneObject.Find(SeasonPassTutorialController.PurchaseButtonName));
    }

    /// <summary>
    /// The claim step on a fresh profile showed no shade (the lightbox took the scale of the screen still growing
    /// in, nothing), its first tier half under the header (the opening scroll ran on past the tutorial's), and "0/100"
    /// on the bar although the step had just given that tier's points.
    /// </summary>
    [Fact]
    public void The_claim_step_shades_the_screen_shows_the_first_tier_whole_and_the_bar_past_the_points_given()
    {
        var screen = Game.Runtime.Templates.Instantiate(SeasonPassViewTemplates.MainPopupPath);
        screen.SetActive(true);
        // Scale zero for two frames stands for the screen still growing in; a lightbox framed at
        // that moment would take over the zero scale.
        screen.Transform.LocalScale = Engine.Maths.Vector3.Zero;
        var tutorial = SeasonPassTutorialTemplates.Build(Game.Runtime);
        Game.Step(2);
        screen.Transform.LocalScale = Engine.Maths.Vector3.One;
        Game.Step(Settle);
        Assert.Equal(1, tutorial.CurrentStep);

        tutorial.ChangeToNextStep();
        // Long enough for the screen's opening scroll to finish, so a scroll that overrides the
        // tutorial's position would show.
        Game.Step(120);

        Assert.Equal(2, tutorial.CurrentStep);
        Assert.True(tutorial.overlay!.ActiveSelf);
        Assert.Equal(Engine.Maths.Vector3.One, tutorial.lightbox!.LossyScale);
        Assert.Equal(1f, screen.GetComponentsInChildren<SeasonPassScrollListController>().Single().ScrollPosition);
        var xp = screen.GetComponentsInChildren<SeasonPassXPBarElement>().Single();
        // The 50 points given complete the first tier exactly, so the bar shows tier 2 with none
        // of its 20 points.
        Assert.Equal(("2", "0/20"), (xp.tier!.Value, xp.expAmount!.Value));
    }

    // Frames for the screen to be found and come to rest before the tutorial frames it.
    private const int Settle = 40;

    /// <summary>
    /// Measures at the moment of the call and throws when no object of that name is found, so the
    /// screen has to be up first.
    /// </summary>
    private static Engine.Maths.Vector2 Size(string sizer)
    {
        var rect = SceneObject.Find(sizer)!.RectTransform!.Rect;
        return new Engine.Maths.Vector2(rect.Width, rect.Height);
    }

    // A controller with an overlay and steps that record their enter and exit lists.
    private SeasonPassTutorialController Walker(int steps)
    {
        var root = new SceneObject(Game.Runtime, "SeasonPassTutorial", isUi: true);
        var controller = root.AddComponent<SeasonPassTutorialController>();
        controller.overlay = new SceneObject(Game.Runtime, "Overlay", isUi: true);
        controller.overlay.SetParent(root, worldPositionStays: false);
        for (var i = 0; i < steps; i++)
        {
            // The lambdas need a copy for each pass: they would otherwise share the loop variable
            // and, with three steps, all write "enter 3".
            var n = i;
            var step = new SceneObject(Game.Runtime, "Step" + n).AddComponent<SeasonPassTutorialStep>();
            step.Transform.SetParent(root.Transform, false);
            step.stepEnterActions = [() => walk.Add("enter " + n)];
            step.stepExitActions = [() => walk.Add("exit " + n)];
        }

        return controller;
    }
}
