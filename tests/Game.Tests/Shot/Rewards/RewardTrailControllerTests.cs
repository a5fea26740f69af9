/*
 * Flies reward trails under a parent object on a headless host of 0.05 s frames and checks their
 * path, their events and their end. Spawn places a trail so that its local position is Start, the
 * host is stepped, and the local positions and the shared event log are compared with exact
 * frames. The flight ends at the parent's origin in X and Y while Z keeps its starting value,
 * which is why the tests expect (0, 0, 2).
 */
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Rewards;
using TestSupport;

namespace Game.Tests.Shot.Rewards;

public sealed class RewardTrailControllerTests : IDisposable
{
    private static readonly Vector3 Start = new(-4f, 6f, 2f);

    private readonly HeadlessHost host = new(0.05);
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before this object, which is
    /// given no runtime of its own.
    /// </summary>
    private readonly SceneObject target = new("Target");
    /// <summary>
    /// Entries hold the frame number and the kind of event, so one comparison covers order, count
    /// and timing.
    /// </summary>
    private readonly List<string> log = [];

    public RewardTrailControllerTests()
    {
        // Away from the world origin, so that a trail flying to world zero instead of its parent's
        // origin would be noticed.
        target.Transform.Position = new Vector3(10f, -3f, 0f);
        EventBus.Current.AddEventHandler<RewardTrailControllerMidEffectEvent>(() => log.Add($"{Frame} mid"));
        EventBus.Current.AddEventHandler<RewardTrailControllerEvent>(() => log.Add($"{Frame} end"));
    }

    private int Frame => host.Runtime.Clock.FrameCount;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_trail_without_end_effect_flies_to_the_parent_origin_and_only_announces_its_end()
    {
        var trail = Spawn(configure: t => t.secondsToTravel = 0.5f);
        var first = Frame;

        // Two frames more than the flight needs, so a repeated end event would show up in the log.
        var positions = StepPositions(trail, 14);

        Assert.Equal([$"{first + 12} end"], log);
        // Index 6 is frame first + 7, five steps of 0.05 s before the end at first + 12, so half
        // of the 0.5 s flight is still to come.
        Assert.Equal(Vector3.Lerp(Start, new Vector3(0f, 0f, 2f), 0.5f), positions[6]);
        Assert.Equal(new Vector3(0f, 0f, 2f), trail.Transform.LocalPosition);
        host.Step(3);
        Assert.True(trail.SceneObject.IsDestroyed);
    }

    [Fact]
    public void An_end_effect_swaps_objects_announces_mid_way_and_ends_after_its_time()
    {
        var hidden = new SceneObject("Sprite");
        var effect = new SceneObject("Burst");
        // Starts inactive, so that its active state at the end can only come from the trail.
        effect.SetActive(false);
        var trail = Spawn(configure: t =>
        {
            t.secondsToTravel = 0.2f;
            t.endTrailEffect = effect;
            t.gameObjectToDeactivateBeforeEndTrailEffect = hidden;
            t.endEffectTime = 0.3f;
        });
        var first = Frame;

        host.Step(13);

        // Flight frames at 0, 0.05 … 0.2 s of run time, arrival one frame later, then 0.3 s of end effect.
        Assert.Equal([$"{first + 7} mid", $"{first + 13} end"], log);
        Assert.True(effect.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, 2f), trail.Transform.LocalPosition);
    }

    /// <summary>
    /// The middle key drives progress outside 0 to 1. Unclamped, 1.6 would put X at -4 + 1.6 * 4 =
    /// 2.4 and -0.6 would put it at -6.4, both outside the range from Start to the parent.
    /// </summary>
    [Theory]
    [InlineData(1.6f, false)]
    [InlineData(-0.6f, false)]
    [InlineData(1.6f, true)]
    [InlineData(-0.6f, true)]
    public void A_curve_beyond_zero_or_one_never_overshoots_nor_falls_behind(float middle, bool bezier)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, middle), new Keyframe(1f, 1f));
        var trail = Spawn(configure: t => (t.secondsToTravel, t.translationCurve, t.applyBezierEffect) = (0.5f, curve, bezier));

        foreach (var p in StepPositions(trail, 13))
        {
            Assert.InRange(p.X, Start.X, 0f);
            Assert.InRange(p.Y, 0f, Start.Y);
        }

        Assert.Equal(new Vector3(0f, 0f, 2f), trail.Transform.LocalPosition);
    }

    [Fact]
    public void The_curved_flight_heads_for_the_parent_height_first()
    {
        var control = new Vector3(Start.X, 0f, 0f);
        // A quadratic curve worked out by hand: the inner points are (-4, 3, 1) and (-2, 0, 1),
        // their middle is (-3, 1.5, 1). The straight flight is at (-2, 3, 2) by then, so the curve
        // has lost more height and covered less width.
        var halfway = Vector3.Lerp(Vector3.Lerp(Start, control, 0.5f), Vector3.Lerp(control, new Vector3(0f, 0f, 2f), 0.5f), 0.5f);

        Assert.Equal(halfway, RewardTrailController.PointAt(Start, 0.5f, null, bezier: true));
        Assert.Equal(new Vector3(-2f, 3f, 2f), RewardTrailController.PointAt(Start, 0.5f, null, bezier: false));
    }

    [Fact]
    public void A_flight_of_no_time_arrives_at_once()
    {
        var trail = Spawn(configure: t => t.secondsToTravel = 0f);
        host.Step(3);

        // Exactly one event, and below a finite end position, although progress as time over
        // duration would divide by zero here.
        Assert.Single(log);
        Assert.Equal(new Vector3(0f, 0f, 2f), trail.Transform.LocalPosition);
    }

    /// <summary>Made at the world point under the target, then moved under it, as the point effects do.</summary>
    private RewardTrailController Spawn(Action<RewardTrailController> configure)
    {
        var owner = new SceneObject("Trail");
        owner.Transform.Position = target.Transform.Position + Start;
        var trail = owner.AddComponent<RewardTrailController>();
        // Keeping the world position turns the offset from the target into the local position,
        // which makes it equal to Start.
        owner.SetParent(target, worldPositionStays: true);
        configure(trail);
        return trail;
    }

    private List<Vector3> StepPositions(RewardTrailController trail, int frames)
    {
        var positions = new List<Vector3>();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            positions.Add(trail.Transform.LocalPosition);
        }

        return positions;
    }
}
