/*
 * Tests when AnimationEffect's routines spawn their object, where it lands and when they end. Run
 * starts a routine on a throwaway behaviour, and stepping the host moves it on. FakeAnimations
 * from the fixture records what was made and decides which kinds carry a BlockingAnimationEvent.
 */
using Engine.Core;
using Engine.Maths;
using Game.Gameplay.Board.Animations;

namespace Game.Tests.Board.Animations;

public sealed class AnimationEffectTests : AnimationFixture
{
    private sealed class Runner : Behaviour;

    private Engine.Routines.Routine Run(System.Collections.IEnumerator routine) =>
        new SceneObject("Runner").AddComponent<Runner>().StartRoutine(routine);

    [Fact]
    public void An_effect_appears_a_frame_later_at_the_parents_origin_one_unit_towards_the_camera()
    {
        var parent = new SceneObject("Bubble");
        parent.Transform.Position = new Vector3(3f, 4f, 0f);
        Run(AnimationEffect.Play(parent, AnimationType.RedPop));
        Assert.Empty(Animations.Made);

        Host.Step();

        var made = Assert.Single(Animations.Made);
        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0f, -1f), made.Transform.LocalPosition);
        // The parent is neither rotated nor scaled, so the world position is its (3, 4, 0) plus
        // the local (0, 0, -1).
        Assert.Equal(new Vector3(3f, 4f, -1f), made.Transform.Position);
    }

    [Fact]
    public void Playing_blocking_holds_until_the_animation_finishes_blocking_and_never_without_its_event()
    {
        Animations.Blocking.Add(AnimationType.RedPowerUpExplosion);
        var parent = new SceneObject("Blast");
        var held = Run(AnimationEffect.PlayBlocking(parent, AnimationType.RedPowerUpExplosion));
        var plain = Run(AnimationEffect.PlayBlocking(parent, AnimationType.RedPop));

        // Only the first kind is in Blocking, so the other routine finds no event to wait for and
        // is over within these frames.
        Host.Step(5);
        Assert.True(held.IsRunning);
        Assert.False(plain.IsRunning);

        // Made[0] has to be the blast, which holds because its routine was started first.
        Animations.Made[0].GetComponent<BlockingAnimationEvent>()!.FinishBlocking();
        Host.Step();
        Assert.False(held.IsRunning);
    }

    [Fact]
    public void Register_receives_the_spawned_object()
    {
        SceneObject? registered = null;
        Run(AnimationEffect.PlayAndRegister(new SceneObject("Bubble"), AnimationType.BluePop, spawned => registered = spawned));

        Host.Step();

        Assert.Same(Assert.Single(Animations.Made), registered);
    }
}
