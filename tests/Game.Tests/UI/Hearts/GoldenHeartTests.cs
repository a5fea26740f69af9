/*
 * Checks the golden-heart button, its duration text and the heart display's reaction to unlimited
 * lives, with objects built by hand instead of from the HUD templates. The constructor fixes the
 * clock and a half-hour duration. Most tests set the user's hearts first, build a button through
 * the helpers, act on it, and then read the popup queue, the hearts or the animator's flags. The
 * animator is a stub with one idle state, so the flags are checked and no animation is.
 */
using Engine.Animation;
using Engine.Core;
using Game.Core.Frame.Sound;
using Game.Tests.Frame.Timekeeping;
using Game.Tests.UI.LevelPopups;
using Game.Features.Lives;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.Hearts;

public sealed class GoldenHeartTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public GoldenHeartTests()
    {
        FixedClock.On(rig.Game.Runtime, FixedClock.Utc(2026, 3, 1, 12));
        rig.Game.Config.purchasables.goldenHeartDuration = 1800;
    }

    private Game.Core.State.Hearts Hearts => rig.User.purchasables.hearts;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Without_a_golden_heart_a_press_puts_its_information_ahead_of_the_queue_and_uses_nothing()
    {
        Hearts.quantity = 2;
        // An ordinary popup is queued first, so finding the information at index 0 proves that it
        // overtook one already waiting.
        rig.Manager.Enqueue(new GenericPopupConfig { Type = PopupType.Generic });
        var button = Button();

        button.ActivateOrBuy();

        var info = Assert.Single(rig.Queued, c => c.Type == PopupType.GoldenHeartInfo);
        Assert.Equal(PopupPriority.High, info.Priority);
        Assert.Same(info, rig.Queued[0]);
        Assert.Equal((2L, false), (Hearts.quantity, Hearts.GoldenHeartIsActive));
    }

    [Fact]
    public void With_one_owned_a_press_sounds_fills_the_hearts_and_shows_it_running_with_none_left()
    {
        Hearts.quantity = 2;
        Hearts.GoldenHeartQuantity = 1;
        var button = Button();
        button.activateSound = new SoundDefinition();
        var played = 0;
        // Counts just the events that carry this button's own sound, compared by its definition,
        // so other sounds cannot raise the total.
        rig.Game.Bus.AddEventHandler<PlaySoundEvent>(e => played += e.definition == button.activateSound ? 1 : 0);

        button.ActivateOrBuy();

        Assert.Equal((1, Hearts.MaxHearts, 0L), (played, Hearts.quantity, Hearts.GoldenHeartQuantity));
        Assert.True(button.attachedAnimator!.GetBool(GoldenHeartButton.GOLDEN_HEART_ACTIVATED));
        Assert.False(button.attachedAnimator.GetBool(GoldenHeartButton.GOLDEN_HEART_AVAILABLE));
        Assert.True(button.SceneObject.ActiveSelf, "it stays in sight unless told to hide while one runs");
    }

    [Fact]
    public void A_button_built_with_its_scene_still_hears_a_golden_heart_start_after_the_load()
    {
        Hearts.GoldenHeartQuantity = 1;
        GoldenHeartButton? button = null;
        // The button is created and activated inside the scene's build callback, while the load is
        // under way; the steps afterwards let the load finish.
        rig.Game.Runtime.Scenes.Register("Scenes/GoldenHeartTest", _ => button = ButtonObject(hideWhileBoosterActive: false));
        rig.Game.Runtime.Scenes.LoadSceneAsync("Scenes/GoldenHeartTest");
        rig.Game.Step(3);

        // Started on the hearts directly and not through the button, so the flag can change only
        // if the button is still listening.
        Hearts.ActivateGoldenHeart();

        Assert.True(button!.attachedAnimator!.GetBool(GoldenHeartButton.GOLDEN_HEART_ACTIVATED));
    }

    /// <summary>
    /// Covers the four combinations: the expected visibility follows the first value alone, and the
    /// second makes no difference while no golden heart runs.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    public void Unlimited_lives_hide_the_button_whatever_it_is_told(bool unlimited, bool hideWhileBoosterActive, bool shown)
    {
        if (unlimited)
        {
            Hearts.ActivateUnlimitedLives(600);
        }

        var button = Button(hideWhileBoosterActive);

        Assert.Equal(shown, button.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Division drops the remainder: 5430 / 60 is 90.5 and gives 90, and 59 seconds give 0 instead
    /// of rounding up to a minute.
    /// </summary>
    [Theory]
    [InlineData(5400, 90)]
    [InlineData(5430, 90)]
    [InlineData(59, 0)]
    public void The_information_gives_the_duration_in_whole_minutes(int seconds, int minutes) =>
        Assert.Equal(minutes, GoldenHeartInfoTranslationSetter.Minutes(seconds));

    [Fact]
    public void When_unlimited_lives_end_the_display_leaves_them_and_shows_its_buttons_on_the_next_heart_change()
    {
        // Set to the same instant as the constructor's clock, but kept in a local because this
        // test has to move time on.
        var clock = FixedClock.On(rig.Game.Runtime, FixedClock.Utc(2026, 3, 1, 12));
        Hearts.quantity = 2;
        Hearts.ActivateUnlimitedLives(60);
        var display = new SceneObject(rig.Game.Runtime, "Display");
        display.AddComponent<Animator>().RuntimeAnimatorController = Controller();
        var buttons = new SceneObject(rig.Game.Runtime, "Buttons");
        var enabler = display.AddComponent<HeartDisplayUIEnabler>();
        enabler.btnLayout = buttons;
        rig.Game.Step();
        Assert.True(enabler.animator!.GetBool(HeartDisplayUIEnabler.UnlimitedLives));
        Assert.False(buttons.ActiveSelf);

        // One second past the 60 granted, so the unlimited lives are over when the next step looks
        // at them.
        clock.Now = clock.Now.AddSeconds(61);
        rig.Game.Step();
        Assert.False(enabler.animator.GetBool(HeartDisplayUIEnabler.UnlimitedLives));
        // The step clears the animator's flag but leaves the buttons hidden; they wait for a
        // change of the heart count.
        Assert.False(buttons.ActiveSelf);

        // The change from 2 to 3 shows the buttons at once, with no step in between.
        Hearts.quantity = 3;
        Assert.True(buttons.ActiveSelf);
    }

    private GoldenHeartButton Button(bool hideWhileBoosterActive = false)
    {
        var button = ButtonObject(hideWhileBoosterActive);
        rig.Game.Step();
        return button;
    }

    /// <summary>
    /// Builds the button without stepping, so that a scene's build callback can use it too. The
    /// object stays inactive until the animator and the hide flag are set, because activation is
    /// when the component would first read them.
    /// </summary>
    private GoldenHeartButton ButtonObject(bool hideWhileBoosterActive)
    {
        var o = new SceneObject(rig.Game.Runtime, "GoldenHeart");
        o.SetActive(false);
        var animator = o.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Controller();
        var button = o.AddComponent<GoldenHeartButton>();
        (button.attachedAnimator, button.hideWhileBoosterActive) = (animator, hideWhileBoosterActive);
        o.SetActive(true);
        return button;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Test");
        // Holds the flags of both the button and the heart display, so one controller serves
        // either kind of test.
        foreach (var name in new[] { GoldenHeartButton.GOLDEN_HEART_ACTIVATED, GoldenHeartButton.GOLDEN_HEART_AVAILABLE, "GoldenHearts", "UnlimitedLives" })
        {
            controller.AddParameter(name, AnimatorControllerParameterType.Bool);
        }

        controller.StateMachine.DefaultState = controller.StateMachine.AddState("Idle");
        return controller;
    }
}
