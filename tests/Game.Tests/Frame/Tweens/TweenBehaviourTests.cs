/*
 * Plays scale and translate tweens on a headless host and checks where the object ends up. Make
 * builds an object with one tween, configured before it wakes, and each test starts a play method
 * and then steps the host at 0.1 seconds a frame. Seven steps make 0.7 seconds, which is past
 * Duration, so checks made then see the final state.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Tweens;
using TestSupport;

namespace Game.Tests.Frame.Tweens;

public class TweenBehaviourTests
{
    private const float Duration = 0.5f;

    /// <summary>Fields are set before the behaviour wakes, as a scene builder does.</summary>
    private static T Make<T>(Action<T> configure, float turn = 0f) where T : BaseTween, new()
    {
        var obj = new SceneObject("Panel");
        obj.SetActive(false);
        // A turn makes the object's own axes differ from the world's, which the translate tests
        // need to tell the two apart.
        obj.Transform.Rotation = Quaternion.Euler(0f, 0f, turn);
        var tween = obj.AddComponent<T>();
        tween.toDuration = Duration;
        tween.fromDuration = Duration;
        // Runs after the default durations are set, so a test can override them, and before
        // activation, so the tween wakes with the test's values.
        configure(tween);
        obj.SetActive(true);
        return tween;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Compares by distance because interpolation and rotation leave small rounding errors that
        // exact equality would reject.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// A relative tween adds to the starting scale of 1, so 1 + 2 = 3 in X and Y, and Z becomes 2
    /// from its unset value. An absolute one goes to 2 and leaves Z at 1.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 1f)]
    [InlineData(true, 3f, 2f)]
    public void A_scale_tween_plays_to_its_scale_and_back_to_where_it_started(bool relative, float xy, float z)
    {
        using var host = new HeadlessHost(0.1);
        var tween = Make<ScaleTween>(t => { t.xScale = 2f; t.yScale = 2f; t.isRelative = relative; });

        tween.TweenTo();
        host.Step(7);
        AssertNear(new Vector3(xy, xy, z), tween.Transform.LocalScale);

        // The way back is played as absolute in both rows and must still reach the scale from
        // before TweenTo, not one computed from xScale.
        tween.isRelative = false;
        tween.UnScaleTo();
        host.Step(7);
        AssertNear(Vector3.One, tween.Transform.LocalScale);
    }

    [Fact]
    public void A_from_tween_jumps_to_the_given_value_follows_its_own_curve_and_hands_the_tween_to_the_callback()
    {
        using var host = new HeadlessHost(0.1);
        var tween = Make<ScaleTween>(t => { t.xScale = 2f; t.yScale = 2f; t.isRelative = false; });
        tween.easeFrom = AnimationCurve.Steps((0f, 0f), (1f, 1f));
        Tween? completed = null;

        tween.TweenFrom(t => completed = t);
        AssertNear(new Vector3(2f, 2f, 1f), tween.Transform.LocalScale);
        // Four steps are 0.4 of 0.5 seconds. The step curve stays at 0 until its end, so any other
        // curve would already have moved the scale.
        host.Step(4);
        AssertNear(new Vector3(2f, 2f, 1f), tween.Transform.LocalScale); // the step curve holds the start

        host.Step(3);
        AssertNear(Vector3.One, tween.Transform.LocalScale);
        Assert.NotNull(completed);
        Assert.True(completed.IsComplete);
    }

    public static TheoryData<string, Vector3> TranslateCases => new()
    {
        { nameof(TranslateTween.TweenTo), new Vector3(0f, 1f, 0f) },
        { nameof(TranslateTween.PlayToBack), new Vector3(0f, -1f, 0f) },
        { nameof(TranslateTween.TweenClose), new Vector3(0f, -1f, 0f) },
    };

    /// <summary>
    /// With the object turned 90 degrees about Z, its own +X points along world +Y. An offset of 1
    /// thus ends at (0, 1, 0), and the two backward plays at (0, -1, 0).
    /// </summary>
    [Theory]
    [MemberData(nameof(TranslateCases))]
    public void A_translate_tween_takes_its_offset_along_the_objects_own_axes(string play, Vector3 expected)
    {
        using var host = new HeadlessHost(0.1);
        var tween = Make<TranslateTween>(t => t.xOffset = 1f, turn: 90f);

        // Names that have no arm of their own run TweenClose, so a new case in the table needs its
        // own arm here.
        Action go = play switch
        {
            nameof(TranslateTween.TweenTo) => tween.TweenTo,
            nameof(TranslateTween.PlayToBack) => tween.PlayToBack,
            _ => () => tween.TweenClose(null),
        };
        go();
        host.Step(7);

        AssertNear(expected, tween.Transform.Position);
    }

    [Fact]
    public void Translate_from_plays_in_from_the_opposite_side()
    {
        using var host = new HeadlessHost(0.1);
        var tween = Make<TranslateTween>(t => t.xOffset = 1f, turn: 90f);

        tween.TweenFrom();
        // Checked before any step: the jump to the negated offset happens inside the TweenFrom
        // call itself.
        AssertNear(new Vector3(0f, -1f, 0f), tween.Transform.Position);
        host.Step(7);
        AssertNear(Vector3.Zero, tween.Transform.Position);
    }
}
