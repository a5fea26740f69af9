/*
 * Runs real turns on a turn rig and watches the parts around the shot that react to it through
 * events, parenting or input blocks. Most tests take a component from the scene, note its state at
 * rest, fire or dispatch an event, and step until the change shows and has gone again. What has to
 * be in place while the scene loads, such as a sound listener or tutorial data, is passed in as
 * beforeLoad.
 */
using Engine.Audio;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.Frame.Sound;
using Game.Core.UI.Tutorials;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Events;
using Game.Gameplay.LevelPlay.Boosters;
using Game.Gameplay.Shot.Notices;
using Game.Gameplay.Shot.Snapping;
using Game.Scenes.Levels;
using Game.TestSupport;
using Game.Tests.Scenes.Levels.Turns;

namespace Game.Tests.Scenes.Levels;

/// <summary>The level scene's effect pool, the title character's voice, the shot's trail, the swap hint and the booster buttons' guards, on a real turn.</summary>
public sealed class LevelSceneEffectsTests
{
    private const string Row = "LevelCanvas/BoosterRow/";

    [Fact]
    public void The_scene_serves_the_effects_from_a_pool_warmed_with_every_colours_pop()
    {
        using var turn = new TurnRig();

        Assert.IsType<AnimationProxy>(ServiceRepository.GetService<AnimationService>());
        var factory = AnimationFactory.factoryInstance!;
        // The pool is keyed by a definition's template, so each type is first resolved to its
        // template and then counted.
        Assert.All(LevelScene.PreloadedPops, type =>
            Assert.True(factory.AnimationPool.Count(factory.GetDefinitionByType(type).Template!) >= LevelScene.PreloadedPerPop, $"{type} is not preloaded"));
        // The object that warmed the pool must not stay behind in the scene once its work is done.
        Assert.DoesNotContain(turn.Scene.Runtime.Scenes.ActiveScene.RootObjects, o => o.FindChild("PreloadAnimations") is not null);
    }

    [Fact]
    public void The_voice_starts_the_level_throws_with_each_shot_and_cheers_a_win()
    {
        var played = new List<AudioClip?>();
        // The start sound plays while the level comes up, so a listener added after the rig is
        // built would miss it.
        using var turn = new TurnRig(beforeLoad: runtime => EventBus.Of(runtime).Persistent.AddEventHandler<PlaySoundEvent>(e => played.Add(e.clip)));
        var voice = turn.Scene.Find("Level/BarkleVoice").GetComponent<BarkleSoundHandler>()!;
        Assert.Contains(voice.levelStartSound, played);

        turn.Fire(TurnRig.Direction(0f));
        turn.StepUntilRoundOver();
        // The throw picks from several sounds, so any one of them will do.
        Assert.Contains(played, voice.launchSounds.Contains);
        // Ruling the win sound out here means that the one found below can only come from the win
        // event.
        Assert.DoesNotContain(voice.winSound, played);
        turn.Scene.Bus.Dispatch(new LevelCompleteEvent(1, LevelResult.Win));

        Assert.Contains(voice.winSound, played);
    }

    [Fact]
    public void The_trail_rides_on_the_fired_bubble_until_it_settles()
    {
        using var turn = new TurnRig();
        var trail = turn.Scene.Find("Level/ShooterTrail").GetComponent<ShooterTrail>()!;
        // Held from before the shot, because the line's loaded bubble changes once this one has
        // been fired.
        var shot = turn.Line.shooterBubble!;
        Assert.False(trail.Trail!.ActiveInHierarchy);

        turn.Fire(TurnRig.Direction(0f));
        turn.Host.StepUntil(() => trail.SceneObject.Parent == shot, 120, "the trail on the shot");
        Assert.True(trail.Trail.ActiveInHierarchy);
        turn.StepUntilRoundOver();

        // The settled bubble stays on the board, so the trail has to leave it or it would remain
        // attached to a piece of the level.
        Assert.NotSame(shot, trail.SceneObject.Parent);
        Assert.False(trail.Trail.ActiveSelf);
    }

    [Fact]
    public void The_swap_hint_fades_in_and_turns_while_the_player_idles_and_fades_out_at_the_next_touch()
    {
        using var turn = new TurnRig();
        var callout = turn.Scene.Find("Level/Launcher/BubbleSwapCallout").GetComponent<BubbleSwapCallout>()!;
        var start = callout.Transform.LocalRotation;
        Assert.All(callout.sprites, s => Assert.Equal(BubbleSwapCallout.ALPHA_HIDE, s.Color.A));

        // The margin of 0.01 accepts a fade that is just short of its idle value; the first sprite
        // stands for the others.
        turn.Host.StepUntil(() => callout.sprites[0].Color.A > BubbleSwapCallout.ALPHA_IDLE - 0.01f, 900, "the hint of an idle player");
        Assert.NotEqual(start, callout.Transform.LocalRotation);

        turn.TapQueue();
        turn.Host.Step(90);
        // Compared to two decimals, since a fade may end a hair away from its final value.
        Assert.All(callout.sprites, s => Assert.Equal(BubbleSwapCallout.ALPHA_HIDE, s.Color.A, 2));
    }

    [Fact]
    public void After_a_booster_purchase_the_buttons_stay_off_through_input_blocks_until_a_booster_activates()
    {
        using var turn = new TurnRig();
        turn.Host.StepUntil(() => turn.IsReady, 600, "the level ready to shoot");
        var guard = turn.Scene.Find(Row + "SuperAimBooster").GetComponent<DisableSelectableWhenInputBlockedBooster>()!;
        var hold = new Hold();

        turn.Scene.Bus.Dispatch(new DeactivateBoosterButtonsEvent());
        GlobalState.Blockade!.Add(hold);
        // Lifting an input block is the moment at which the guard would normally switch its button
        // on again, so a block is added and removed after the purchase event to show that the
        // event outweighs it.
        GlobalState.Blockade.Remove(hold);
        turn.Host.Step(2);
        Assert.False(guard.element!.Interactable);

        // No frame is stepped before the check: the event must switch the button on at once,
        // during the dispatch.
        turn.Scene.Bus.Dispatch(new ActivateBoosterButtonsEvent());
        Assert.True(guard.element.Interactable);
    }

    [Fact]
    public void On_the_fireworks_tutorial_level_its_button_wears_the_badge_and_its_shot_gives_the_booster_back()
    {
        // The tutorial data has to be served before the scene loads and names level 1, the level
        // this rig plays.
        using var turn = new TurnRig(beforeLoad: runtime =>
            GameTestHost.ServeTutorials(runtime, new TutorialConfig.TutorialData { id = FireworkBoosterTutorialModifier.BOOSTER_FIREWORK_TUTORIAL_ID, level = 1 }));
        turn.Host.StepUntil(() => turn.IsReady, 600, "the level ready to shoot");
        var button = turn.Scene.Find(Row + "FireworksBooster");
        var fireworks = button.GetComponent<FireworksBooster>()!;
        Assert.True(button.FindChild("InfiniteIcon")!.ActiveSelf);
        fireworks.ChangeCount(2);
        fireworks.toggle!.IsOn = true;
        // Leaves a few frames for the selected booster to reach the loaded bubble before the shot.
        turn.Host.Step(5);

        turn.Fire(TurnRig.Direction(0f));
        turn.StepUntilRoundOver();

        // The stock reads 2 after a shot that used a booster, so the tutorial made up for the one
        // spent.
        Assert.Equal(2, GlobalState.User!.purchasables.boosters["fireworks"]);
    }

    /// <summary>
    /// A block of the input kind with no behaviour of its own; the same instance must be passed to
    /// Add and Remove.
    /// </summary>
    private sealed class Hold : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Input;
    }
}
