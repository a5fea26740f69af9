/*
 * Checks components that react to a 2D trigger: a dispatcher, one that switches parts off, and one
 * that fires actions. The constructor sets up the zone and the moving ball, each test adds the
 * component under test to the zone, and Enter and Leave advance the physics by whole frames. The
 * cases share one rule: moving out counts as an exit, while deactivating the ball or disabling its
 * collider inside the zone does not. The step counts depend on the ball's speed, start and radius,
 * so these must change together.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Core.Frame.Behaviours;
using TestSupport;

namespace Game.Tests.Frame.Behaviours;

/// <summary>A kinematic ball tagged "Player" moving right through a trigger zone at the origin, one fixed step a frame.</summary>
public class TriggerBehaviourTests : IDisposable
{
    private readonly HeadlessHost host = new(0.02);
    private readonly SceneObject zone;
    private readonly Rigidbody2D ball;

    public TriggerBehaviourTests()
    {
        zone = new SceneObject("Zone");
        zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        var ballObject = new SceneObject("Ball") { Tag = "Player" };
        // At 10 units a second and 0.02 s a frame the ball moves 0.2 a frame. Its radius of 0.25
        // reaches the zone's edge at -0.5 when its centre is at -0.75.
        ballObject.Transform.Position = new Vector3(-1f, 0f, 0f);
        ballObject.AddComponent<CircleCollider2D>().Radius = 0.25f;
        ball = ballObject.AddComponent<Rigidbody2D>();
        ball.BodyType = RigidbodyType2D.Kinematic;
        ball.Velocity = new Vector2(10f, 0f);
    }

    /// <summary>
    /// MovesOut is the only real exit. The other two end the contact without the ball leaving.
    /// </summary>
    public enum Leaving
    {
        MovesOut,
        Deactivated,
        ColliderDisabled,
    }

    /// <summary>Into the zone, then out by the given way.</summary>
    private void PassThrough(Leaving leaving)
    {
        Enter();
        Leave(leaving);
    }

    /// <summary>
    /// Six frames take the centre from -1 to 0.2, well inside.
    /// </summary>
    private void Enter() => host.Step(6); // inside from x = -0.75

    private void Leave(Leaving leaving)
    {
        switch (leaving)
        {
            case Leaving.MovesOut:
                // Ten more frames take it from 0.2 to 2.2, clear of the far side.
                host.Step(10);
                break;
            case Leaving.Deactivated:
                ball.SceneObject.SetActive(false);
                // The extra frames give a false exit report time to arrive, so its absence means
                // something.
                host.Step(2);
                break;
            case Leaving.ColliderDisabled:
                ball.SceneObject.GetComponent<CircleCollider2D>()!.Enabled = false;
                host.Step(2);
                break;
        }
    }

    [Theory]
    [InlineData(Leaving.MovesOut, "Ball:True Ball:False")]
    [InlineData(Leaving.Deactivated, "Ball:True")]
    [InlineData(Leaving.ColliderDisabled, "Ball:True")]
    public void The_dispatcher_reports_entry_and_only_real_exits(Leaving leaving, string expected)
    {
        var log = new List<string>();
        zone.AddComponent<TriggerDispatcher2D>().onTrigger2DEvent.AddListener((c, entered) => log.Add($"{c.Name}:{entered}"));

        PassThrough(leaving);

        Assert.Equal(expected, string.Join(" ", log));
    }

    [Theory]
    [InlineData(Leaving.MovesOut, true)]
    [InlineData(Leaving.Deactivated, false)]
    [InlineData(Leaving.ColliderDisabled, false)]
    public void Parts_switch_off_on_entry_and_back_on_only_on_a_real_exit(Leaving leaving, bool onAgain)
    {
        var part = new SceneObject("Lamp");
        // Any behaviour with an Enabled switch would do. This one sits on an object of its own
        // without a collider, so it takes no part in the trigger.
        var behaviour = new SceneObject("Fan").AddComponent<TriggerDispatcher2D>();
        var parts = zone.AddComponent<DisablePartsOnTrigger>();
        parts.matchTag = "Player";
        parts.disableOnEnter = true;
        // The null entries in both lists must be skipped without an error, on entry as well as on
        // exit.
        parts.objectsToDisable = [part, null];
        parts.behavioursToDisable = [behaviour, null];

        Enter();
        Assert.False(part.ActiveSelf);
        Assert.False(behaviour.Enabled);

        Leave(leaving);

        Assert.Equal(onAgain, part.ActiveSelf);
        Assert.Equal(onAgain, behaviour.Enabled);
    }

    [Fact]
    public void Locked_parts_and_other_tags_change_nothing()
    {
        var part = new SceneObject("Lamp");
        var parts = zone.AddComponent<DisablePartsOnTrigger>();
        parts.matchTag = "Enemy";
        parts.disableOnEnter = true;
        parts.objectsToDisable = [part];

        // The ball is at 0.2 after these frames, at 0.4 after the locked one and at 0.6 after the
        // last, still short of 0.75. No new entry happens, so the final switch-off can come only
        // from the stay.
        host.Step(6);
        Assert.True(part.ActiveSelf);

        parts.matchTag = "Player";
        parts.LockBehaviour = true;
        host.Step();
        Assert.True(part.ActiveSelf);
        parts.LockBehaviour = false;
        host.Step(); // a stay counts as being inside
        Assert.False(part.ActiveSelf);
    }

    [Theory]
    [InlineData(Leaving.MovesOut, "in out")]
    [InlineData(Leaving.Deactivated, "in")]
    public void Actions_fire_only_for_their_direction_and_tag(Leaving leaving, string expected)
    {
        var log = new List<string>();
        // Builds one setting whose action writes its entry to the log, so the log shows which
        // settings fired and in what order.
        DoActionsOnTrigger.TriggerInfo Info(bool onEnter, string tag, string entry)
        {
            var info = new DoActionsOnTrigger.TriggerInfo { triggerOnEnter = onEnter, tag = tag };
            info.actions.AddListener(() => log.Add(entry));
            return info;
        }

        // All four pairs of direction and tag are present at once. The "Enemy" ones must stay
        // silent, and "out" must too when the ball is merely deactivated.
        zone.AddComponent<DoActionsOnTrigger>().triggerSettings =
        [
            Info(true, "Player", "in"),
            Info(true, "Enemy", "enemy in"),
            Info(false, "Player", "out"),
            Info(false, "Enemy", "enemy out"),
        ];

        PassThrough(leaving);

        Assert.Equal(expected, string.Join(" ", log));
    }

    public void Dispose()
    {
        Assert.Empty(host.Errors);
        host.Dispose();
    }
}
