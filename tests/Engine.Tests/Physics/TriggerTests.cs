/*
 * Checks when trigger enter, stay and exit callbacks are raised and who receives them. Many tests
 * share Setup, which returns a running scene with recorders on both the zone and the ball. They
 * then move, switch off or relayer something between frames and compare the whole log, so a
 * missing, doubled or misplaced event fails. Callbacks are raised while a frame steps, so changes
 * need a following call to Frames before they show.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A kinematic ball moving right through a static trigger zone at x = 0.</summary>
    private static (PhysicsScene Scene, ContactRecorder Zone, ContactRecorder Ball, Rigidbody2D Body) Setup()
    {
        // Not disposed here: the scene passes to the calling test, which must dispose it.
        var scene = new PhysicsScene();
        var zone = scene.Box("Zone", Vector2.Zero, new Vector2(1f, 1f));
        zone.IsTrigger = true;
        var body = scene.Ball("Ball", new Vector2(-1f, 0f), 0.25f, RigidbodyType2D.Kinematic);
        body.Velocity = new Vector2(5f, 0f);
        return (scene, zone.SceneObject.AddComponent<ContactRecorder>(), body.SceneObject.AddComponent<ContactRecorder>(), body);
    }

    [Fact]
    public void A_body_passing_through_a_trigger_enters_and_exits_once_on_both_sides()
    {
        var (scene, zone, ball, _) = Setup();
        using var _ = scene;

        scene.Frames(10); // 0.1 a step: from -1 to 0, in since -0.75; out past 0.75

        Assert.Equal(["TriggerEnter Ball"], zone.Log);
        Assert.Equal(["TriggerEnter Zone"], ball.Log);
        // Ten more steps carry the centre from 0 to 1, past the 0.75 where the ball and the zone
        // part.
        scene.Frames(10);
        Assert.Equal(["TriggerEnter Ball", "TriggerExit Ball"], zone.Log);
        Assert.Equal(["TriggerEnter Zone", "TriggerExit Zone"], ball.Log);
    }

    [Fact]
    public void Layers_that_ignore_each_other_raise_no_trigger_callbacks()
    {
        var (scene, zone, _, _) = Setup();
        using var _ = scene;
        zone.SceneObject.Layer = 4;
        // The ball stays on the default layer 0. Its 20 steps still take it from -1 to 1 right
        // through the zone, so silence comes from the ignored layer pair.
        scene.World.IgnoreLayerCollision(4, 0);

        scene.Frames(20);

        Assert.Empty(zone.Log);
    }

    [Fact]
    public void Stays_arrive_once_per_step_while_inside()
    {
        var (scene, zone, _, body) = Setup();
        using var _ = scene;
        zone.RecordStays = true;
        body.Position = Vector2.Zero;
        body.Velocity = Vector2.Zero;

        scene.Frames(3);

        // Three steps give one enter and two stays, because the step that raises an enter does not
        // raise a stay as well.
        Assert.Equal(["TriggerEnter Ball", "TriggerStay Ball", "TriggerStay Ball"], zone.Log);
    }

    /// <summary>
    /// The ways a collider can leave the simulation without moving away.
    /// </summary>
    public enum Removal
    {
        Disable,
        Deactivate,
        Destroy,
        DisableBody,
    }

    [Theory]
    [InlineData(Removal.Disable)]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.Destroy)]
    [InlineData(Removal.DisableBody)]
    public void A_collider_that_leaves_by_being_switched_off_raises_trigger_exit(Removal removal)
    {
        var (scene, zone, _, body) = Setup();
        using var _ = scene;
        var check = zone.SceneObject.AddComponent<ExitCheck>();
        body.Position = Vector2.Zero;
        body.Velocity = Vector2.Zero;
        // The ball is at rest inside the zone by now, so the exit expected later can come just
        // from the removal.
        scene.Frames(2);
        // Fetched before the switch, while the object is still active and not destroyed.
        var collider = body.GetComponent<Collider2D>()!;

        switch (removal)
        {
            case Removal.Disable:
                collider.Enabled = false;
                break;
            case Removal.Deactivate:
                body.SceneObject.SetActive(false);
                break;
            case Removal.Destroy:
                SceneObject.Destroy(body.SceneObject);
                break;
            case Removal.DisableBody:
                body.Simulated = false;
                break;
        }

        scene.Frames(2);

        Assert.Equal(["TriggerEnter Ball", "TriggerExit Ball"], zone.Log);

        // A receiver tells a real departure from a switched-off collider by the collider's state at the exit.
        Assert.Equal([removal == Removal.DisableBody], check.StillOn);
    }

    /// <summary>
    /// Samples the other collider's state inside the callback, since reading it after the frame
    /// would not show what a receiver sees. On destruction the collider must therefore still be
    /// readable here.
    /// </summary>
    private sealed class ExitCheck : Behaviour, ITriggerExit2DHandler
    {
        public List<bool> StillOn { get; } = [];

        public void OnTriggerExit2D(Collider2D other) => StillOn.Add(other.Enabled && other.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_collider_switched_off_and_on_between_steps_exits_and_enters_again()
    {
        var (scene, zone, _, body) = Setup();
        using var _ = scene;
        body.Position = Vector2.Zero;
        body.Velocity = Vector2.Zero;
        scene.Frames(1);
        var collider = body.GetComponent<Collider2D>()!;

        // The collider looks unchanged by the next step. Comparing overlaps before and after would
        // find no difference, so the switch itself has to be remembered for the exit and the new
        // enter to be raised in one step.
        collider.Enabled = false;
        collider.Enabled = true;
        scene.Frames(1);

        Assert.Equal(["TriggerEnter Ball", "TriggerExit Ball", "TriggerEnter Ball"], zone.Log);
    }

    [Fact]
    public void Two_static_colliders_never_meet_but_a_static_trigger_meets_a_kinematic_body()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Circle("Zone", Vector2.Zero, 1f);
        zone.IsTrigger = true;
        var recorder = zone.SceneObject.AddComponent<ContactRecorder>();
        // Lies wholly inside the zone, so the empty log comes from neither collider having a body,
        // not from a lack of overlap.
        scene.Circle("Static", Vector2.Zero, 0.5f);
        scene.Frames(2);
        Assert.Empty(recorder.Log);

        // Kinematic is enough: a body on one side makes the pair count, even with a static
        // trigger.
        scene.Ball("Board", new Vector2(0.5f, 0f), 0.5f, RigidbodyType2D.Kinematic);
        scene.Frames(1);
        Assert.Equal(["TriggerEnter Board"], recorder.Log);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_its_body_object()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("Zone", new Vector2(2f, 0f), new Vector2(1f, 1f));
        zone.IsTrigger = true;
        var body = scene.Ball("Shot", Vector2.Zero, 0.1f, RigidbodyType2D.Kinematic);
        var child = new SceneObject("WallCollider");
        child.Transform.SetParent(body.Transform, false);
        child.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var onBody = body.SceneObject.AddComponent<ContactRecorder>();
        var onChild = child.AddComponent<ContactRecorder>();

        // The zone begins at x = 1.5. The body's own circle reaches 1.35 and the child's 1.55.
        body.Position = new Vector2(1.25f, 0f);
        scene.Frames(1);

        // Only the child's wider circle reaches the zone.
        Assert.Equal(["TriggerEnter Zone"], onChild.Log);
        // One line, not two: the body's object hears the child's contact once, and its own circle
        // adds nothing.
        Assert.Equal(["TriggerEnter Zone"], onBody.Log);
        // The child has no body of its own, so the one on its parent is found.
        Assert.Same(body, child.GetComponent<Collider2D>()!.AttachedRigidbody);
    }

    [Fact]
    public void A_disabled_behaviour_hears_nothing_and_a_throwing_one_does_not_stop_the_others()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Circle("Zone", Vector2.Zero, 1f);
        zone.IsTrigger = true;
        // Added ahead of the recorders, so if callbacks run in component order an escaping
        // exception would keep the later one from hearing.
        zone.SceneObject.AddComponent<Thrower>();
        var deaf = zone.SceneObject.AddComponent<ContactRecorder>();
        deaf.Enabled = false;
        var hearing = zone.SceneObject.AddComponent<ContactRecorder>();
        scene.Ball("Board", Vector2.Zero, 0.5f, RigidbodyType2D.Kinematic);

        scene.Frames(1);

        Assert.Empty(deaf.Log);
        Assert.Equal(["TriggerEnter Board"], hearing.Log);
        // The exception is kept in the host's error list instead of ending the frame, and it
        // appears there once.
        Assert.Single(scene.Host.Errors);
    }

    private sealed class Thrower : Behaviour, ITriggerEnter2DHandler
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }
}
