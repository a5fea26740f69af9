/*
 * Checks how the boss is wired, at two levels. The first three tests build the scene of level 44,
 * step it so that its components can start, and compare references, names and layers between boss,
 * board, damage view and physics. The others build only the animator graph from BossAnimator and
 * read its states, transitions and parameters without playing it. Parameter names are compared as
 * whole sets, so adding or removing one in a graph means changing the expected list here too.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Boss.States;
using Game.Gameplay.Board.Loading;
using Game.Scenes.BossLevel;
using Game.Gameplay.Shot.Snapping;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Scenes.BossLevel;

public sealed class BossLevelSceneTests
{
    [Fact]
    public void The_boss_flies_in_the_board_frame_and_places_every_puzzle()
    {
        using var scene = GameTestHost.Create().WithLevelScene(levelNumber: 44, scenePath: BossLevelScene.Path);
        scene.Engine.Step(2);

        var boss = scene.Find("Level/GameView/Boss");
        var loader = scene.Find("Level/GameView/Board").GetComponent<LevelLoader>()!;
        var placer = boss.GetComponent<BossBubblePlacer>()!;
        Assert.Same(placer, loader.placer);
        // Assert.Same compares references: the placer must put bubbles under the loader's own
        // transform, not under another one at the same place.
        Assert.Same(loader.Transform, placer.bubbleContainer);
        Assert.Equal(BossTemplate.ReleaseDuration, placer.releaseDuration);
        Assert.True(placer.releaseSpeed > 0f);
        Assert.Same(boss.GetComponent<Animator>(), boss.GetComponent<BossController>()!.Animator);
        Assert.Same(boss.GetComponent<BossController>(), boss.GetComponent<BossBubbleHit>()!.controller);
        Assert.Empty(scene.Engine.Errors);
    }

    [Fact]
    public void The_damage_view_is_the_first_child_and_the_plane_rig_is_found_by_name()
    {
        using var scene = GameTestHost.Create().WithLevelScene(levelNumber: 44, scenePath: BossLevelScene.Path);
        scene.Engine.Step();

        var boss = scene.Find("Level/GameView/Boss");
        // The damage view is taken by index and then checked by name, so a child inserted before
        // it fails this test.
        var view = boss.Children[0];
        Assert.Equal(BossTemplate.DamageViewName, view.Name);
        Assert.NotNull(view.GetComponent<BossDisplayController>());
        Assert.True(Parameters(view.GetComponent<Animator>()!).SetEquals(["DamageLevel", "Hit"]));
        Assert.Same(scene.LevelRoot.levelCamera, view.GetComponent<ScreenShake>()!.cameraToShake);

        var rig = SceneObject.Find(BossTemplate.PlaneRigName);
        Assert.NotNull(rig);
        // The rig is looked up by name alone, so this proves that the object found belongs to this
        // boss's damage view.
        Assert.True(rig.Transform.IsChildOf(view.Transform));
        Assert.True(Parameters(rig.GetComponent<Animator>()!).SetEquals(["IsRising", "IsDiving"]));
        Assert.NotNull(scene.Find(BossHud.CanvasName + "/" + BossHud.DisplayPath).GetComponent<BossHealthDisplay>());
    }

    [Fact]
    public void Shots_meet_the_boss_but_the_aim_line_and_the_camera_look_past_it()
    {
        using var scene = GameTestHost.Create().WithLevelScene(levelNumber: 44, scenePath: BossLevelScene.Path);
        scene.Engine.Step();

        var boss = scene.Find("Level/GameView/Boss");
        // Masks hold one bit per layer, so the layer index has to be shifted before it is tested:
        // layer 9, for example, gives 512.
        var bit = 1 << boss.Layer;
        var collider = boss.GetComponent<CircleCollider2D>()!;
        Assert.False(collider.IsTrigger);
        Assert.NotEqual(0, PhysicsWorld.Of(scene.Engine.Runtime).GetLayerCollisionMask((int)Layers.Shooter) & bit);
        // Every layer in ShooterMask must also be in the collision matrix row of the shooter
        // layer. Any bit left after masking out that row is a layer the two disagree about.
        Assert.Equal(0, ShotPhysics.ShooterMask & ~PhysicsWorld.Of(scene.Engine.Runtime).GetLayerCollisionMask((int)Layers.Shooter));
        // A zero result means the boss's layer is absent from the mask, so a query made with it
        // passes the boss by.
        Assert.Equal(0, LayerMasks.SNAP_MASK & bit);
        Assert.Equal(0, LayerMasks.CAMERA_MASK & bit);
    }

    [Fact]
    public void Every_state_behaviour_is_in_the_graph_with_one_damage_look_per_skin()
    {
        using var host = new HeadlessHost();
        // A bare object with an animator is enough here, since the behaviours come with the
        // controller and not with the scene.
        var animator = new SceneObject(host.Runtime, "Boss").AddComponent<Animator>();
        animator.RuntimeAnimatorController = BossAnimator.Build();

        Assert.NotNull(animator.GetBehaviour<MoveToTrackStart>());
        Assert.NotNull(animator.GetBehaviour<SpawnPuzzle>());
        Assert.NotNull(animator.GetBehaviour<FollowTrack>());
        // The damage limit must equal the number of skins, so adding a skin means raising
        // maxDamage as well.
        Assert.Equal(BossTemplate.DamageSkins.Length, animator.GetBehaviour<TakeDamage>()!.maxDamage);
        Assert.True(Parameters(animator).SetEquals(["LevelLoaded", "ReachedStart", "PuzzleSpawned", "Hit", "MaxHealth", "Health", "DamageLevel", "Paused"]));
    }

    /// <summary>
    /// The rows follow the cycle in order, and the last closes it: the same trigger that starts the
    /// first approach leads from the damage state to the next one.
    /// </summary>
    [Theory]
    [InlineData(BossAnimator.WaitingState, BossController.LevelLoadedTrigger, BossAnimator.ApproachState)]
    [InlineData(BossAnimator.ApproachState, BossController.ReachedStartTrigger, BossAnimator.ReleaseState)]
    [InlineData(BossAnimator.ReleaseState, BossController.PuzzleSpawnedTrigger, BossAnimator.FlightState)]
    [InlineData(BossAnimator.FlightState, BossController.HitTrigger, BossAnimator.DamageState)]
    [InlineData(BossAnimator.DamageState, BossController.LevelLoadedTrigger, BossAnimator.ApproachState)]
    public void Each_trigger_leads_on_to_the_next_part_of_the_cycle(string from, string trigger, string to)
    {
        var machine = BossAnimator.Build().StateMachine;
        Assert.Equal(BossAnimator.WaitingState, machine.DefaultState!.Name);
        var transitions = machine.States.Single(s => s.Name == from).Transitions;
        // Assert.Single fails on two matches as well as on none, so one trigger cannot lead out of
        // a state by two ways.
        var taken = Assert.Single(transitions, t => t.Conditions.Any(c => c.Parameter.Name == trigger));
        Assert.Equal(to, taken.DestinationState!.Name);
        // The trigger has to be enough by itself; a second condition could hold the boss in its
        // state after the trigger was set.
        Assert.Single(taken.Conditions);
    }

    [Fact]
    public void Only_the_last_shield_sends_the_boss_off_after_its_recoil()
    {
        var damage = BossAnimator.Build().StateMachine.States.Single(s => s.Name == BossAnimator.DamageState);
        var escape = Assert.Single(damage.Transitions, t => t.DestinationState!.Name == BossAnimator.EscapeState);

        // With an exit time the transition waits for the damage state to play to that point, even
        // though health is already zero when the last hit lands.
        Assert.True(escape.HasExitTime);
        var condition = Assert.Single(escape.Conditions);
        Assert.Equal((AnimatorConditionMode.Equals, 0f, BossController.HealthParameter), (condition.Mode, condition.Threshold, condition.Parameter.Name));
    }

    /// <summary>
    /// A set drops the order of the parameters, so the graph may declare them in any order.
    /// </summary>
    private static HashSet<string> Parameters(Animator animator) => [.. animator.Parameters.Select(p => p.Name)];
}
