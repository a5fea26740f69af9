/*
 * Follows a hit on the boss from the touching shot to the lost shield. BossController decides
 * whether a hit counts, then tells the board and tutorial and moves the animator to its hit state;
 * TakeDamage lowers the health and picks the damage look. LevelIntroCompleteEvent makes the boss
 * hittable, and a counted hit ends that until the event comes again. Most tests use a BossRig,
 * while the last one fires a real shot through the physics of a SnapRig.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Core.Board;
using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Boss.States;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Core.UI.Events;
using Game.Core.Frame.Events;
using Game.Tests.Shot.Snapping;

namespace Game.Tests.Board.Boss;

public sealed class BossHitTests
{
    [Theory]
    [InlineData(1, "final")]
    [InlineData(2, "hit")]
    [InlineData(3, "hit")]
    public void AHitCullsTheBoardTellsTheTutorialAndPlaysTheFinalSoundOnTheLastShield(int health, string sound)
    {
        using var rig = new BossRig();
        var log = Log();
        rig.Animator.SetInteger("Health", health);
        // Without this event the controller ignores the hit, and the log and the sounds would stay
        // empty.
        EventBus.Current.Dispatch(new LevelIntroCompleteEvent(true));

        rig.Controller.OnBossHit();
        rig.Host.Step();

        // The order matters as well as the content: the tutorial hears of the damage before the
        // board is culled.
        Assert.Equal(["tutorial BossTookDamage", "cull all"], log);
        Assert.Equal(sound, Assert.Single(rig.Sounds)!.resources![0]);
        Assert.Equal(("Hit", false), (rig.State, rig.Controller.canBeHit));
    }

    [Fact]
    public void TheBossLosesAtMostOneShieldPerRelease()
    {
        using var rig = new BossRig();
        var log = Log();
        var hit = rig.Boss.AddComponent<BossBubbleHit>();
        hit.controller = rig.Controller;

        // Before the event a touch does nothing. After it the first touch counts and a direct
        // OnBossHit in the same release does not, so the guard sits in the controller and holds
        // for both ways in.
        hit.OnHit(0);
        Assert.Empty(log);

        EventBus.Current.Dispatch(new LevelIntroCompleteEvent(true));
        hit.OnHit(0);
        rig.Controller.OnBossHit();
        Assert.Single(log, "cull all");

        // Sending the event again opens the next hit, which brings the culls to two.
        EventBus.Current.Dispatch(new LevelIntroCompleteEvent(true));
        rig.Controller.OnBossHit();
        Assert.Equal(2, log.Count(entry => entry == "cull all"));
    }

    [Fact]
    public void TheBossTakesItsHealthAndTrackFromTheGoalAndGreetsTheLauncherCharacter()
    {
        using var rig = new BossRig();
        var path = BossRig.Row(3);
        var bus = EventBus.Current;

        // Health and track are sent before the level is reported loaded, so the boss has both when
        // it enters its LevelLoaded state.
        bus.Dispatch(new SetBossHealthEvent(4));
        bus.Dispatch(new SetBossPathEvent(path));
        bus.Dispatch(new LevelLoadedEvent(44));
        rig.Host.Step();

        Assert.Equal((4, 4, "LevelLoaded"), (rig.Animator.GetInteger("MaxHealth"), rig.Animator.GetInteger("Health"), rig.State));
        Assert.Same(path, rig.Controller.Path);
        Assert.Equal((true, "BossArrived"), (rig.Character.GetBool("BossMode"), BossRig.StateOf(rig.Character)));
    }

    /// <summary>
    /// With 4 shields, health 4, 3, 2, 1 gives looks 1, 2, 2, 3, as in BossDamageTests. With both
    /// values at 0 the state must not throw: health goes to -1 and look 3 is shown, although
    /// BossDamage.DamageLevel refuses a total of 0.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 1, 3)]
    [InlineData(4, 4, 1)]
    [InlineData(4, 3, 2)]
    [InlineData(4, 2, 2)]
    [InlineData(4, 1, 3)]
    [InlineData(0, 0, 3)]
    public void DamageTakesAShieldAndShowsTheLookItLeavesOnBothAnimators(int maxHealth, int health, int damage)
    {
        using var rig = new BossRig();
        var damaged = 0;
        EventBus.Current.AddEventHandler<DamageBossEvent>(() => damaged++);
        rig.Animator.SetInteger("MaxHealth", maxHealth);
        rig.Animator.SetInteger("Health", health);

        rig.Enter(new TakeDamage { maxDamage = 4 });
        // The animators change state on a step, so the damage view reaches Hit only after this
        // one.
        rig.Host.Step();

        Assert.Equal((health - 1, damage, damage), (rig.Animator.GetInteger("Health"), rig.Animator.GetInteger("DamageLevel"), rig.DamageView.GetInteger("DamageLevel")));
        Assert.Equal(("Hit", 1), (BossRig.StateOf(rig.DamageView), damaged));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShotThatTouchesTheBossIsRemovedAndItsSnapCompletedHittableOrNot(bool hittable)
    {
        using var rig = new SnapRig();
        var boss = new SceneObject(rig.Host.Runtime, "Boss") { Layer = ObjectLayers.SceneObjects };
        boss.Transform.Position = new Vector3(0f, 4f, 0f);
        boss.AddComponent<CircleCollider2D>().Radius = 0.5f;
        // Kinematic, so the boss stays in place when the shot runs into it.
        boss.AddComponent<Rigidbody2D>().IsKinematic = true;
        boss.AddComponent<Animator>().RuntimeAnimatorController = BossRig.BossGraph();
        var controller = boss.AddComponent<BossController>();
        var touches = 0;
        controller.OnHit = () => touches++;
        var culled = new List<Bubble?>();
        var cullAll = 0;
        EventBus.Current.AddEventHandler<CullBubbleEvent>(e => culled.Add(e.Model));
        EventBus.Current.AddEventHandler<CullAllBubblesEvent>(() => cullAll++);
        rig.Host.Step();
        // Set after the first step, so that nothing done while the controller starts can overwrite
        // the flag.
        controller.canBeHit = hittable;

        var shot = rig.Shot(Vector2.Zero, new Vector2(0f, SnapRig.LaunchSpeed), new Vector2(0f, 4f));
        // The model is taken before the flight, because the shot is removed once it touches the
        // boss.
        var model = shot.SceneObject.GetComponent<BubbleAttachments>()!.Model;
        rig.Host.StepUntil(() => touches > 0, 200, "the shot reaching the boss");
        // The extra frames give a second touch or a late cull time to show up in the counts.
        rig.Host.Step(5);

        Assert.Equal(1, touches);
        Assert.Contains(model, culled);
        Assert.Contains("settled Shot", rig.Log);
        // An unhittable boss still consumes the shot but does not clear the board. In both cases
        // it ends up unhittable.
        Assert.Equal((hittable ? 1 : 0, false), (cullAll, controller.canBeHit));
        Assert.Empty(rig.Host.Errors);
    }

    /// <summary>
    /// Records both events in one list as they are dispatched, so tests can check order as well as
    /// number. It subscribes to the bus that is current at the call, so callers create their rig
    /// first.
    /// </summary>
    private static List<string> Log()
    {
        var log = new List<string>();
        var bus = EventBus.Current;
        bus.AddEventHandler<TutorialProgressEvent>(e => log.Add($"tutorial {e.trigger}"));
        bus.AddEventHandler<CullAllBubblesEvent>(() => log.Add("cull all"));
        return log;
    }
}
