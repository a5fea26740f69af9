/*
 * Plays tweens on a headless host and checks values, callbacks and final states after a known
 * number of frames. Tweens makes a tween, chained calls such as SetEase, SetLoops and From
 * configure it, and the host's runtime then advances it in each step. Many tests tween a local
 * variable through a getter and a setter, which keeps scene objects out of the sums. Options that
 * decide where a tween starts, such as SetRelative and From, must be given before it has started.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Tests.Core;
using TestSupport;

namespace Engine.Tests.Animation;

/// <summary>Tweens with 0.1 s frames: a tween made before a frame has played 0.1 s after it.</summary>
public class TweenTests
{
    [Fact]
    public void A_tween_eases_over_its_frames_and_completes_at_its_end()
    {
        using var host = new HeadlessHost(0.1);
        var obj = new SceneObject("Box");
        var xs = new List<float>();
        var completedAt = -1;
        Tween? completedWith = null;
        // At 0.1 s a frame the tween is at 0.25, 0.5, 0.75 and 1 of its length, and InQuad squares
        // these numbers.
        var tween = Tweens.LocalPosition(obj.Transform, new Vector3(1f, 0f), 0.4f)
            .SetEase(Ease.InQuad)
            .OnUpdate(() => xs.Add(obj.Transform.LocalPosition.X))
            .OnComplete(t => (completedAt, completedWith) = (host.Runtime.Clock.FrameCount, t));

        // Two frames more than the tween needs: the list must still hold four values, so OnUpdate
        // is not called after completion.
        host.Step(6);

        Assert.Equal([0.0625f, 0.25f, 0.5625f, 1f], xs.Select(x => MathF.Round(x, 4)));
        Assert.Equal(4, completedAt);
        Assert.Same(tween, completedWith);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_curve_ease_is_stretched_over_its_last_key_time()
    {
        using var host = new HeadlessHost(0.1);
        var value = 0f;
        // The curve ends at 0.5 and not at 1. Its time is scaled to fit the tween but its height
        // is used as it is, so the value at halfway is 0.25 × 10 = 2.5.
        Tweens.Float(() => value, v => value = v, 10f, 0.4f).SetEase(AnimationCurve.Linear(0f, 0f, 2f, 0.5f));

        host.Step(2);

        Assert.Equal(2.5f, value, 4); // halfway: the curve at 1 of its 2 seconds, 0.25 of the change
    }

    [Fact]
    public void From_applies_at_once_and_plays_back_to_the_current_value()
    {
        using var host = new HeadlessHost(0.1);
        var obj = new SceneObject("Popup");
        var other = new SceneObject("Badge");
        other.Transform.LocalPosition = new Vector3(3f, 1f);

        // From swaps the ends: the given value becomes the start and the current one the goal.
        // With isRelative the start is an offset, here (3, 1) + (0, −2) = (3, −1). Both starts are
        // applied before any frame has run.
        Tweens.Scale(obj.Transform, 0f, 0.2f).From();
        Tweens.LocalPosition(other.Transform, new Vector3(0f, -2f), 0.2f).From(isRelative: true);
        Approx.Equal(Vector3.Zero, obj.Transform.LocalScale);
        Approx.Equal(new Vector3(3f, -1f), other.Transform.LocalPosition);

        host.Step();
        Approx.Equal(new Vector3(0.5f, 0.5f, 0.5f), obj.Transform.LocalScale);
        host.Step();
        Approx.Equal(Vector3.One, obj.Transform.LocalScale);
        Approx.Equal(new Vector3(3f, 1f), other.Transform.LocalPosition);
    }

    [Fact]
    public void A_relative_tween_reads_its_start_when_its_delay_ends()
    {
        using var host = new HeadlessHost(0.1);
        var obj = new SceneObject("Avatar");
        var tween = Tweens.LocalPosition(obj.Transform, new Vector3(1f, 0f), 0.2f).SetRelative().SetDelay(0.2f);

        host.Step();
        // Moved during the delay, so the tween must take 5 and not 0 as its start, and end at 5 +
        // 1 = 6.
        obj.Transform.LocalPosition = new Vector3(5f, 0f);
        host.Step();
        Approx.Equal(new Vector3(5f, 0f), obj.Transform.LocalPosition); // the delay ends at frame 2
        host.Step(2);

        Approx.Equal(new Vector3(6f, 0f), obj.Transform.LocalPosition);
        // Once the start has been read, changing how it is worked out is refused.
        Assert.Throws<InvalidOperationException>(() => tween.SetRelative());
        Assert.Throws<InvalidOperationException>(() => tween.From());
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, new[] { 0.5f, 1f, 0.5f, 1f, 1f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 0.5f, 1f, 0.5f, 0f, 0f })]
    [InlineData(LoopType.Incremental, 2, new[] { 0.5f, 1f, 1.5f, 2f, 2f })]
    [InlineData(LoopType.Yoyo, -1, new[] { 0.5f, 1f, 0.5f, 0f, 0.5f })]
    public void Loops_restart_go_back_and_forth_or_add_up(LoopType type, int loops, float[] expected)
    {
        using var host = new HeadlessHost(0.1);
        var value = 0f;
        var seen = new List<float>();
        var tween = Tweens.Float(() => value, v => value = v, 1f, 0.2f).SetLoops(loops, type);

        for (var i = 0; i < expected.Length; i++)
        {
            host.Step();
            seen.Add(MathF.Round(value, 4));
        }

        Assert.Equal(expected, seen);
        Assert.Equal(loops > 0, tween.IsComplete);
        Assert.Equal(2, tween.CompletedLoops);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_time_is_stopped()
    {
        using var host = new HeadlessHost(0.1);
        float scaled = 0f, unscaled = 0f;
        Tweens.Float(() => scaled, v => scaled = v, 1f, 1f);
        Tweens.Float(() => unscaled, v => unscaled = v, 1f, 1f).SetUpdate(unscaledTime: true);

        // Set after the tweens are made and before the first frame, so the scaled one gets no time
        // at all while the other gets 3 × 0.1 s.
        Time.TimeScale = 0f;
        host.Step(3);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.3f, unscaled, 4);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_complete_jumps_to_the_end()
    {
        using var host = new HeadlessHost(0.1);
        float a = 0f, b = 0f, c = 0f;
        var completions = 0;
        var killed = Tweens.Float(() => a, v => a = v, 1f, 1f).OnComplete(() => completions++);
        var finished = Tweens.Float(() => b, v => b = v, 1f, 1f).OnComplete(() => completions++);
        var skipped = Tweens.Float(() => c, v => c = v, 1f, 1f).SetLoops(3, LoopType.Yoyo).OnComplete(() => completions++);
        host.Step(2);

        killed.Kill();
        finished.Kill(complete: true);
        skipped.Complete();
        // The second call finds the tween already complete and must not run its callback again.
        // Two completions are expected: one from here and one from Kill with complete set; the
        // plain Kill adds none.
        skipped.Complete();
        host.Step(2);

        Assert.Equal(0.2f, a, 4);
        Assert.Equal(1f, b);
        Assert.Equal(1f, c); // three yoyo loops end at the far end
        Assert.Equal(2, completions);
        Assert.False(killed.IsComplete);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_stops_without_error()
    {
        using var host = new HeadlessHost(0.1);
        var obj = new SceneObject("Doomed");
        var sprite = new SceneObject("Sprite");
        var alpha = 1f;
        var completed = false;
        var move = Tweens.Position(obj.Transform, new Vector3(5f, 0f), 1f).OnComplete(() => completed = true);
        // The move tween is tied to its object through the transform. This one only knows two
        // delegates, so SetTarget is what makes it end with the sprite.
        var fade = Tweens.Float(() => alpha, v => alpha = v, 0f, 1f).SetTarget(sprite);
        host.Step(2);

        SceneObject.Destroy(obj);
        SceneObject.Destroy(sprite);
        // Runs well past the full second of both tweens, so that a tween left alive would have
        // reached its end and called OnComplete.
        host.Step(20);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.Equal(0, TweenManager.Of(host.Runtime).Count); // dropped, not kept for ever
        Assert.False(completed);
        Assert.Equal(0.7f, alpha, 4); // the destroy lands at the end of frame 3
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Tweens_of_a_target_can_be_killed_together()
    {
        using var host = new HeadlessHost(0.1);
        var obj = new SceneObject("Badge");
        Tweens.Scale(obj.Transform, 2f, 1f);
        Tweens.LocalPosition(obj.Transform, Vector3.One, 1f);
        // The tweens were made on the transform but are found through the object, and the other
        // way round below: both count as the same target. Kill returns how many it stopped, and
        // with complete set it applies the end values without a frame.
        Assert.True(Tweens.IsTweening(obj));

        Assert.Equal(2, Tweens.Kill(obj, complete: true));

        Assert.False(Tweens.IsTweening(obj.Transform));
        Approx.Equal(new Vector3(2f, 2f, 2f), obj.Transform.LocalScale);
    }

    [Fact]
    public void Rotations_turn_the_short_way_unless_relative()
    {
        using var host = new HeadlessHost(0.1);
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        a.Transform.Rotation = Quaternion.Euler(0f, 0f, 350f);
        // From 350 to 10 degrees the short way is 20 degrees through zero, so halfway reads 0. A
        // relative turn keeps its full size: 540 degrees over four frames gives 135 after the
        // first, and ends looking like 180.
        Tweens.Rotation(a.Transform, 10f, 0.2f);
        Tweens.LocalRotation(b.Transform, 540f, 0.4f).SetRelative();

        host.Step();
        Approx.TurnsBy(0f, a.Transform.Rotation);
        Approx.TurnsBy(135f, b.Transform.LocalRotation);
        host.Step(3);

        Approx.TurnsBy(10f, a.Transform.Rotation);
        Approx.TurnsBy(180f, b.Transform.LocalRotation);
    }

    [Fact]
    public void Colour_alpha_and_anchored_position_tweens()
    {
        using var host = new HeadlessHost(0.1);
        var tint = Color.White;
        var fade = new Color(1f, 0f, 0f, 1f);
        var panel = new SceneObject("Panel", isUi: true);
        Tweens.Color(() => tint, c => tint = c, Color.Black, 0.2f);
        // The alpha tween takes the current colour through its getter in each frame and replaces
        // just the alpha, which is why the green set between the two frames survives.
        Tweens.Alpha(() => fade, c => fade = c, 0f, 0.2f);
        Tweens.AnchoredPosition(panel.RectTransform!, new Vector2(0f, 100f), 0.2f).SetEase(Ease.OutBounce);

        host.Step();
        fade = fade with { G = 1f }; // a change by someone else mid-fade is kept
        host.Step();

        Assert.Equal(Color.Black, tint);
        Assert.Equal(new Color(1f, 1f, 0f, 0f), fade);
        Approx.Equal(new Vector2(0f, 100f), panel.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void A_path_passes_through_its_waypoints()
    {
        using var host = new HeadlessHost(0.1);
        var obj = new SceneObject("Coin");
        Vector3[] points = [new(1f, 1f), new(2f, 0f), new(3f, 1f)];
        var seen = new List<Vector3>();
        // The path starts from the object's current position, so three waypoints make three
        // stretches, and with 0.3 s each frame ends on a waypoint.
        Tweens.Path(obj.Transform, points, 0.3f).OnUpdate(() => seen.Add(obj.Transform.Position));

        host.Step(3);

        Assert.Equal(3, seen.Count);
        for (var i = 0; i < 3; i++)
        {
            Approx.Equal(points[i], seen[i]);
        }
    }

    [Fact]
    public void A_tween_made_during_an_update_first_moves_in_the_next_frame()
    {
        using var host = new HeadlessHost(0.1);
        var value = 0f;
        var maker = new SceneObject("Maker").AddComponent<TweenMaker>();
        // The maker's Update creates this tween before the runner updates in the same frame. The
        // runner must leave it alone until the next frame, or the value would already be 0.1 after
        // the first step.
        maker.Make = () => Tweens.Float(() => value, v => value = v, 1f, 1f);
        Tweens.Float(() => 0f, _ => { }, 1f, 10f); // makes the runner, which updates after the maker

        host.Step();
        Assert.Equal(0f, value);
        host.Step();

        Assert.Equal(0.1f, value, 4);
    }

    [Fact]
    public void Tweens_refuse_what_cannot_play()
    {
        using var host = new HeadlessHost(0.1);
        var obj = new SceneObject("Box");
        // A valid tween for the setters to refuse bad values on: zero loops and a delay that is
        // not a number. A negative duration, a path without points and From on a path are refused
        // as well.
        var tween = Tweens.Scale(obj.Transform, 2f, 1f);

        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Scale(obj.Transform, 2f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(float.NaN));
        Assert.Throws<ArgumentException>(() => Tweens.Path(obj.Transform, [], 1f));
        Assert.Throws<InvalidOperationException>(() => Tweens.Path(obj.Transform, [Vector3.One], 1f).From());
    }

    private sealed class TweenMaker : Behaviour
    {
        public Action? Make { get; set; }

        protected override void Update()
        {
            // Cleared before the call, so the action runs once, and one that sets Make again has
            // its new action kept for the next frame.
            var make = Make;
            Make = null;
            make?.Invoke();
        }
    }
}
