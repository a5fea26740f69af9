/*
 * Checks the parabola used for flying objects, and the state behaviour that moves an object along
 * it. The first tests call the curve directly with known ends, including ends that have no
 * parabola between them. The last one runs a looping animator state in the game host, pairs the
 * state's normalized time with the object's position after each step, and compares that with the
 * same curve computed separately.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Game.Gameplay.Board.Animations.Events;
using Game.Core.Frame.Transforms;
using Game.TestSupport;

namespace Game.Tests.Board.Animations.Events;

public sealed class ParabolicTranslatorTests
{
    [Fact]
    public void The_arc_from_the_origin_to_two_two_has_its_vertex_half_the_rise_below_the_start()
    {
        // The curve is y = Coefficient * (x - Origin.X)^2 + Origin.Y. At x = 0 that is 1.866 *
        // 0.536 - 1 = 0, and at x = 2 it is 1.866 * 1.608 - 1 = 2, so both ends lie on it.
        var path = Parabola.Between(Vector3.Zero, new Vector3(2f, 2f, 0f));

        Assert.False(path.IsStraight);
        Assert.Equal(0.7320508f, path.Origin.X, 5);
        Assert.Equal(-1f, path.Origin.Y, 5);
        Assert.Equal(1.8660254f, path.Coefficient, 5);
        Assert.Equal(1f, path.At(0.5f).X, 5);
        Assert.Equal(-0.8660254f, path.At(0.5f).Y, 5);
    }

    [Theory]
    [InlineData(0f, 0f, 2f, 2f)]
    [InlineData(3f, 1f, -2f, 4f)]
    [InlineData(-1f, 5f, 1f, -3f)]
    [InlineData(4f, -2f, 4.5f, -2f)]
    public void The_arc_passes_through_both_ends(float sx, float sy, float ex, float ey)
    {
        // Both ends have z = 7 while the expected points have z = 0: the curve works in the x-y
        // plane and drops the depth.
        var path = Parabola.Between(new Vector3(sx, sy, 7f), new Vector3(ex, ey, 7f));

        AssertNear(new Vector3(sx, sy, 0f), path.At(0f));
        AssertNear(new Vector3(ex, ey, 0f), path.At(1f));
    }

    /// <summary>
    /// The last row has ends that differ by 1e-30, which is not zero but underflows to zero when
    /// squared as a float, so an exact comparison of the two x values would not catch it. The third
    /// row has no distance at all.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 3f)]
    [InlineData(-2f, 4f, -2f, 1f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 1e-30f, 2f)]
    public void Ends_that_share_x_give_a_straight_move_never_a_division_by_zero(float sx, float sy, float ex, float ey)
    {
        var path = Parabola.Between(new Vector3(sx, sy, 0f), new Vector3(ex, ey, 0f));

        Assert.True(path.IsStraight);
        Assert.True(float.IsFinite(path.Coefficient));
        foreach (var f in new[] { 0f, 0.25f, 0.5f, 1f })
        {
            AssertNear(new Vector3(sx, sy + (f * (ey - sy)), 0f), path.At(f));
            Assert.True(float.IsFinite(path.At(f).Y));
        }
    }

    [Fact]
    public void A_looping_state_restarts_the_path_and_leaving_it_snaps_to_the_end()
    {
        // Steps of 0.25 s over a clip of 1 s put samples at quarter points, and eight of them run
        // past the first loop.
        using var game = GameTestHost.Create(0.25).WithTransforms();
        var place = new SceneObject("Place");
        place.Transform.Position = new Vector3(2f, 2f, 5f);
        game.Transforms.Register(place.Transform, TransformUsage.GameView);

        var controller = new AnimatorController();
        controller.AddParameter("leave", AnimatorControllerParameterType.Trigger);
        var move = controller.StateMachine.AddState("Move", new AnimationClip("move", 1f, loop: true))
            .AddBehaviour<ParabolicTranslator>(t => t.usage = TransformUsage.GameView);
        move.AddTransition(controller.StateMachine.AddState("Done")).When("leave");
        var mover = new SceneObject("Mover");
        var animator = mover.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;

        var seen = new List<(float Time, Vector3 Position)>();
        for (var i = 0; i < 8; i++)
        {
            game.Step();
            seen.Add((animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, mover.Transform.Position));
        }

        var expected = Parabola.Between(Vector3.Zero, new Vector3(2f, 2f, 5f));
        Assert.Contains(seen, s => s.Time > 1f);
        foreach (var (time, position) in seen)
        {
            // Normalized time keeps growing over loops, so the remainder is the position within
            // the current pass: 1.25 is compared with the curve at 0.25.
            AssertNear(expected.At(time % 1f), position);
        }

        var halfway = seen.First(s => Math.Abs(s.Time - 0.5f) < 1e-4f).Position;
        Assert.Equal(-0.8660254f, halfway.Y, 4);

        animator.SetTrigger("leave");
        game.Step(2);
        // The curve leaves z at 0, so reaching z = 5 shows that leaving the state copies the
        // target's full position.
        Assert.Equal(new Vector3(2f, 2f, 5f), mover.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
