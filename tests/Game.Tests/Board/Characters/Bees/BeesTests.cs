/*
 * Plays a small level with bees on one bubble and checks when the bees cost the player a shot.
 * Each test builds a TurnRig, takes the bees and their bubble from TheBees, pops or drops the
 * bubble and steps the host until the swarm is done. The outcome is read from the remaining
 * bubbles in Level.levelState and from the blockade that the bees hold meanwhile. Level,
 * GlobalState and the event bus are shared state which the rig sets up, so it must exist before
 * they are touched.
 */
using Engine.Core;
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Characters.Bees;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Sequences;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Transforms;
using Game.Core.Frame.Tweens;
using Game.Gameplay.LevelPlay;
using Game.Tests.Scenes.Levels.Turns;

namespace Game.Tests.Board.Characters.Bees;

public sealed class BeesTests
{
    private const int Red = 2;

    /// <summary>
    /// Both flags are needed to spare the shot: the rework alone, or a power-up effect alone, still
    /// costs one.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void Bees_take_one_shot_unless_a_reworked_booster_effect_popped_them(bool rework, bool underEffect, int shotsTaken)
    {
        using var rig = Rig();
        rig.Scene.Config.abtest.enableBoosterPowerupRework = rework;
        Level.Instance!.isUnderPowerupEffect = underEffect;
        var (bees, model) = TheBees(rig);
        // Taken just before the pop, so the difference afterwards is the work of the bees alone.
        var before = Level.levelState.remainingBubbles;

        model.PopBubble();
        // 240 frames are enough for the swarm to finish, after which the blockade must be released
        // whether or not a shot was taken.
        rig.Host.Step(60 * 4);

        Assert.Equal(before - shotsTaken, Level.levelState.remainingBubbles);
        Assert.Equal(shotsTaken == 1, bees.bubbleDead);
        Assert.False(GlobalState.Blockade!.IsBlocked(bees.BlockadeType));
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void The_shot_goes_a_delay_after_the_swarm_reaches_the_counter_and_the_bees_hold_the_round_until_then()
    {
        using var rig = Rig();
        var (bees, model) = TheBees(rig);
        var swarm = bees.particleListener!.SceneObject;
        var arrived = false;
        // The swarm's scene object is also the sequence item, so its completion event marks the
        // arrival at the counter. The handler is added before the pop so that the event cannot be
        // missed.
        EventBus.Of(rig.Host.Runtime).AddEventHandler<SequenceItemCompleteEvent>(e => arrived |= e.item == swarm);
        var before = Level.levelState.remainingBubbles;

        model.PopBubble();
        Assert.True(GlobalState.Blockade!.IsBlocked(bees.BlockadeType));
        // On the pop the bees move under the parent of the move counter, so they no longer hang on
        // the popped bubble.
        Assert.Equal(GlobalState.TransformService!.Get(TransformUsage.MoveCountDisplay)!.Parent, bees.Transform.Parent);
        rig.Host.StepUntil(() => arrived, 300, "the swarm at the counter");
        // The two waits bracket the delay: 54 frames after the arrival the shot is still there and
        // input is blocked, and by frame 66 the shot is gone and the bees are destroyed.
        rig.Host.Step(54);
        Assert.Equal(before, Level.levelState.remainingBubbles);
        Assert.True(GlobalState.Blockade.InputBlocked);
        rig.Host.Step(12);

        Assert.Equal(before - 1, Level.levelState.remainingBubbles);
        Assert.True(bees.IsDestroyed);
        Assert.False(GlobalState.Blockade.IsBlocked(bees.BlockadeType));
    }

    [Fact]
    public void Bees_popped_under_the_umbrella_bounce_off_it_and_take_no_shot()
    {
        using var rig = Rig();
        var runtime = rig.Host.Runtime;
        var bounces = 0;
        // Replaces the bounce effect with an empty object that counts how often it is built, to be
        // compared with the umbrella impacts.
        runtime.Templates.Register(BeesTemplate.ANGRY_BOUNCE, () =>
        {
            bounces++;
            return new SceneObject(runtime, "Bounce");
        });
        var impacts = 0;
        EventBus.Of(runtime).AddEventHandler<UmbrellaActiveEvent>(() => impacts++);
        var (bees, model) = TheBees(rig);
        // The umbrella stands 1.5 below the bees and has to be registered before the pop, since
        // the bees take their gravity well during that call.
        var well = Umbrella(runtime, bees.Transform.Position + new Vector3(0f, -1.5f, 0f));
        Level.Instance!.AddModifier(LevelModifierType.Umbrella, "");
        var before = Level.levelState.remainingBubbles;

        model.PopBubble();
        Assert.Same(well, bees.gravity);
        rig.Host.Step(60 * 4);

        Assert.Equal(before, Level.levelState.remainingBubbles);
        // The number of bees that hit the umbrella may vary, but at least one does and none counts
        // twice; every impact must come with one bounce.
        Assert.InRange(impacts, 1, BeesTemplate.SwarmSize);
        Assert.Equal(impacts, bounces);
        Assert.True(bees.IsDestroyed);
        Assert.False(GlobalState.Blockade!.IsBlocked(bees.BlockadeType));
    }

    [Fact]
    public void Bees_whose_bubble_falls_stay_quiet_on_it_and_take_no_shot()
    {
        using var rig = Rig();
        var (bees, model) = TheBees(rig);
        var sounds = new List<Game.Core.Frame.Sound.SoundDefinition?>();
        EventBus.Of(rig.Host.Runtime).AddEventHandler<Game.Core.Frame.Sound.PlaySoundEvent>(e => sounds.Add(e.definition));
        var before = Level.levelState.remainingBubbles;

        // A fall goes another way than a pop: the quiet sound plays, bubbleDead stays false and
        // the counter is left alone.
        model.MakeBubbleFall();
        rig.Host.Step(60 * 3);

        Assert.Contains(bees.quietBeeSFX, sounds);
        Assert.Equal(before, Level.levelState.remainingBubbles);
        Assert.False(bees.bubbleDead);
    }

    // A red top row with bees on its middle cell; blue shots never match it.
    private static TurnRig Rig() =>
        new(CharacterBoards.Text(10, [1, 0, 0, 0, 0, 0], CharacterBoards.RowWith(Red, 5, CharacterBoards.Bees)));

    /// <summary>
    /// Single makes the test fail unless the board holds exactly one set of bees. Their Model may
    /// still be null at this point, in which case the bubble is read from the parent object.
    /// </summary>
    private static (BeesEventHandler Bees, Bubble Model) TheBees(TurnRig rig)
    {
        var bees = rig.Scene.Find("Level/GameView").GetComponentsInChildren<BeesEventHandler>().Single();
        return (bees, bees.Model ?? BubbleFactory.GetModel(bees.SceneObject.Parent!)!);
    }

    /// <summary>
    /// Builds an umbrella whose well sits on a child object, while the parent's transform is what
    /// gets registered. The well pulls without rotation, and the method returns it so a test can
    /// check that the bees picked this very one.
    /// </summary>
    private static GravityWellParticleMutator Umbrella(EngineRuntime runtime, Vector3 at)
    {
        var umbrella = new SceneObject(runtime, "Umbrella");
        umbrella.Transform.Position = at;
        var pull = new SceneObject(runtime, "Pull");
        pull.SetParent(umbrella, false);
        var well = pull.AddComponent<GravityWellParticleMutator>();
        well.strength = 10f;
        well.rotationalStrength = 0f;
        well.killDistance = 0.6f;
        GlobalState.TransformService!.Register(umbrella.Transform, TransformUsage.Umbrella);
        return well;
    }
}
