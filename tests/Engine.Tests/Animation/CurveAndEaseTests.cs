/*
 * Compares what Easing.Evaluate and AnimationCurve.Evaluate return at chosen times with fixed
 * expected values. The easing tests cover both ends of each ease and points in between; the curve
 * tests cover straight, Hermite, stepped and jumping segments and the order of keys. No host is
 * needed, because nothing here plays over frames.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class CurveAndEaseTests
{
    /// <summary>
    /// Read from the enum itself, so a new member of Ease is tested at both ends without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// Back and Elastic eases may leave the range 0 to 1, so clamping the result would break their
    /// rows: InBack at halfway is 0.25 × (2.70158 × 0.5 − 1.70158) = −0.0877.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    public void Eases_at_halfway(Ease ease, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);

    /// <summary>
    /// The second row works out as 7.5625 × (0.9 − 2.25/2.75)² + 0.9375 = 0.988125.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.47265625f)] // still falling: 7.5625 t² until the first landing at 1/2.75
    [InlineData(0.9f, 0.988125f)] // the last, smallest bounce
    public void Out_bounce_between_its_bounces(float t, float expected) => Assert.Equal(expected, Easing.Evaluate(Ease.OutBounce, t), 4);

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 4f)]
    [InlineData(9f, 4f)]
    public void A_linear_curve_is_a_straight_line_held_flat_outside(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 2f, 4f).Evaluate(time), 5);

    [Fact]
    public void Hermite_segments_follow_their_tangents()
    {
        var easeInOut = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // The fourth Keyframe argument is the outgoing tangent. At 0.5 the two values give 0.5 and
        // the tangent of 2 adds 0.125 × 2, which makes 0.75.
        var steep = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));

        Assert.Equal(0.15625f, easeInOut.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, easeInOut.Evaluate(0.5f), 5);
        Assert.Equal(0.75f, steep.Evaluate(0.5f), 5);
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.4f));
    }

    [Fact]
    public void Steps_hold_each_value_and_two_keys_at_one_time_jump()
    {
        var steps = AnimationCurve.Steps((0f, 1f), (1f, 2f), (2f, 5f));
        // Two keys share time 1: the line climbs towards 1 before it, and from time 1 itself the
        // later key's 5 counts.
        var jump = AnimationCurve.Polyline((0f, 0f), (1f, 1f), (1f, 5f), (2f, 5f));

        Assert.Equal(1f, steps.Evaluate(0.99f));
        Assert.Equal(2f, steps.Evaluate(1f));
        Assert.Equal(5f, steps.Evaluate(3f));
        Assert.Equal(0.5f, jump.Evaluate(0.5f), 5);
        Assert.Equal(5f, jump.Evaluate(1f));
        Assert.Equal(5f, jump.Evaluate(1.5f), 5);
    }

    [Fact]
    public void Keys_stay_in_time_order()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f));
        var index = curve.AddKey(1f, 10f);

        Assert.Equal(1, index);
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(0f, curve.FirstKeyTime);
        Assert.Equal(2f, curve.LastKeyTime);
        // A curve without keys gives 0, and one with a single key gives that key's value even
        // before its time. NaN is refused, since it cannot be placed in a time order.
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(3f, 7f)).Evaluate(0f));
        Assert.Throws<ArgumentException>(() => curve.AddKey(float.NaN, 1f));
    }
}
