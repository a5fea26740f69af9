/*
 * Checks small behaviours that run on animator states: setting a colour parameter from the
 * bubble's model, flipping or resetting a skeleton, and starting an animation at a random point.
 * Some tests let the host step an animator into its state, others call OnStateEnter directly with
 * a default state info. The host also collects errors, which shows that a missing component is
 * tolerated.
 */
using Game.Gameplay.Board.PowerUps;
using Engine.Animation;
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Animations.Events;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Objects;
using TestSupport;

namespace Game.Tests.Board.Animations.Events;

public sealed class StateBehaviourTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Without a model holder the behaviour falls back to Blue; with one it takes the colour of the
    /// bubble in it, here Purple.
    /// </summary>
    [Theory]
    [InlineData(false, (int)BubbleColor.Blue)]
    [InlineData(true, (int)BubbleColor.Purple)]
    public void The_colour_parameter_is_the_bubbles_colour_or_blue_without_a_node(bool withNode, int expected)
    {
        var bubble = new SceneObject("Bubble");
        if (withNode)
        {
            bubble.AddComponent<ModelHolder>().SetModel(new Bubble(new BubbleDefinition { type = BubbleType.Purple, color = BubbleColor.Purple }, bubble));
        }

        var controller = new AnimatorController();
        controller.AddParameter("Color", AnimatorControllerParameterType.Int);
        controller.StateMachine.AddState("Show").AddBehaviour<SetColorParameter>();
        var animator = bubble.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;

        host.Step(2);

        Assert.Equal(expected, animator.GetInteger("Color"));
    }

    /// <summary>
    /// The result is an exclusive or of the setting and the character's flip, where a missing
    /// character counts as not flipped. Both true cancel out, as in the last row: true and true
    /// give false.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, true, true)]
    [InlineData(true, true, true, false)]
    public void The_skeleton_flip_is_the_setting_mirrored_by_a_flipped_character(bool flipX, bool hasCharacter, bool characterFlipped, bool expected)
    {
        var owner = new SceneObject("Character");
        var skeleton = owner.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = new SkeletonData("kid");
        if (hasCharacter)
        {
            owner.AddComponent<PowerUpCharacterController>().flipX = characterFlipped;
        }

        var behaviour = new SkeletonSetXOnTransition { flipX = flipX };
        behaviour.OnStateEnter(owner.AddComponent<Animator>(), default, 0);

        Assert.Equal(expected, skeleton.Skeleton!.FlipX);
    }

    [Fact]
    public void The_skeleton_behaviours_do_nothing_without_a_skeleton()
    {
        var animator = new SceneObject("Plain").AddComponent<Animator>();

        new SkeletonResetOnTransition().OnStateEnter(animator, default, 0);
        new SkeletonSetXOnTransition { flipX = true }.OnStateEnter(animator, default, 0);

        // A null skeleton must be neither an exception nor a logged error, so these behaviours can
        // sit on objects of either kind.
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Copies_of_one_animation_start_at_random_points_of_it()
    {
        var controller = new AnimatorController();
        controller.StateMachine.AddState("Spin", new AnimationClip("spin", 1f, loop: true));
        var times = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            var copy = new SceneObject("Copy");
            // The copy stays inactive while it is put together, so that the animator has its
            // controller and the random start is attached before either begins to run.
            copy.SetActive(false);
            copy.AddComponent<Animator>().RuntimeAnimatorController = controller;
            copy.AddComponent<StartAnimationOnRandomFrame>();
            copy.SetActive(true);
            host.Step();
            times.Add(copy.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        }

        Assert.All(times, t => Assert.InRange(t, 0f, 1f));
        // No seed is set, so the test asks for no particular times, just that the four are not all
        // equal. The message lists them if they are.
        Assert.True(times.Distinct().Count() > 1, string.Join(", ", times));
    }

    /// <summary>
    /// Adds nothing to its base; it gives the test a component type of its own to attach and fill
    /// with a model.
    /// </summary>
    private sealed class ModelHolder : BubbleModelBehaviour;
}
