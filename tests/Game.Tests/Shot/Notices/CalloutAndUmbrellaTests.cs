/*
 * Tests two visual cues against exact frame counts: the swap callout that fades in and spins while
 * the player is idle, and the umbrella's impact animation. Both are driven only through the event
 * bus, with host.Step moving time on. The callout tests share small helpers that build a callout
 * with two transparent sprites, send the idle event, and read back opacity and rotation. The
 * umbrella test builds its own two-state animator and reads the current state's name.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Tweens;
using Game.Gameplay.Shot.Notices;
using TestSupport;

namespace Game.Tests.Shot.Notices;

public sealed class CalloutAndUmbrellaTests : IDisposable
{
    // Quarter-second frames: one second of fade is exactly four frames.
    private readonly HeadlessHost host = new(0.25);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The fade adds 0.9 / 4 = 0.225 a frame, hence 0.675 after three frames and 0.9 after four.
    /// Eight more frames must leave the opacity there while the angle goes on changing.
    /// </summary>
    [Fact]
    public void AnIdlePlayerSeesTheCalloutReachNinetyPercentInOneSecondAndKeepSpinning()
    {
        var callout = Callout();
        Idle(true);

        host.Step(3);
        Assert.Equal(0.675f, Alpha(callout), 4);
        host.Step();
        Assert.All(callout.sprites, s => Assert.Equal((1f, 1f, 1f, 0.9f), (s.Color.R, s.Color.G, s.Color.B, s.Color.A)));

        var turned = Angle(callout);
        host.Step(8);
        Assert.NotEqual(turned, Angle(callout));
        Assert.Equal(0.9f, Alpha(callout), 4);
    }

    [Fact]
    public void WhenThePlayerActsTheCalloutSpinsWhileItFadesToZeroInOneSecondThenStandsStill()
    {
        var callout = Callout();
        Idle(true);
        // Six frames are more than the fade-in needs, so the fade-out starts from the full 0.9 and
        // stands at 0.45 halfway.
        host.Step(6);

        Idle(false);
        var before = Angle(callout);
        host.Step(2);
        Assert.Equal(0.45f, Alpha(callout), 4);
        Assert.NotEqual(before, Angle(callout));
        host.Step(2);
        Assert.Equal(0f, Alpha(callout));

        // One more frame passes before the angle is sampled, so the test doesn't depend on whether
        // the spin still moves in the frame that ends the fade.
        host.Step();
        var stopped = Angle(callout);
        host.Step(4);
        Assert.Equal(stopped, Angle(callout));
    }

    [Fact]
    public void AnIdleEventDuringAFadeOutRestartsTheFadeInFromZero()
    {
        var callout = Callout();
        Idle(true);
        host.Step(5);
        Idle(false);
        host.Step(2);
        Assert.Equal(0.45f, Alpha(callout), 4);

        Idle(true);
        host.Step();

        // One frame from zero gives 0.225. Carrying on from the 0.45 still showing would give
        // 0.675 instead, so the value tells a restart from a continuation.
        Assert.Equal(0.225f, Alpha(callout), 4);
    }

    [Fact]
    public void EachBounceOffTheUmbrellaPlaysItsImpact()
    {
        var controller = new AnimatorController();
        controller.AddParameter(UmbrellaFx.IMPACT_TRIGGER, AnimatorControllerParameterType.Trigger);
        var up = controller.StateMachine.AddState("Up");
        // Impact can be reached only through the trigger, so the state's name proves whether the
        // event set it.
        up.AddTransition(controller.StateMachine.AddState("Impact")).When(UmbrellaFx.IMPACT_TRIGGER);
        var umbrella = new SceneObject("Umbrella");
        umbrella.AddComponent<Animator>().RuntimeAnimatorController = controller;
        var well = umbrella.AddComponent<GravityWellParticleMutator>();
        var fx = umbrella.AddComponent<UmbrellaFx>();
        host.Step(2);
        // The test never assigns gravity or animator; the component has to find both on its own
        // object.
        Assert.Same(well, fx.gravity);
        Assert.Equal("Up", fx.animator!.GetCurrentAnimatorStateInfo(0).Name);

        EventBus.Current.Dispatch(new UmbrellaActiveEvent());
        host.Step();

        Assert.Equal("Impact", fx.animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    private BubbleSwapCallout Callout()
    {
        var o = new SceneObject("SwapCallout");
        var callout = o.AddComponent<BubbleSwapCallout>();
        callout.rotateSpeed = 40f;
        callout.sprites = [Sprite(o, "Ring"), Sprite(o, "Arrows")];
        host.Step();
        return callout;
    }

    private static SpriteRenderer Sprite(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, false);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Color = new Engine.Maths.Color(1f, 1f, 1f, 0f);
        return sprite;
    }

    private static void Idle(bool idle) => EventBus.Current.Dispatch(new PlayerIdleEvent(idle));

    /// <summary>
    /// Only the first sprite is read. That the others fade alike is checked once, by the Assert.All
    /// in the first test.
    /// </summary>
    private static float Alpha(BubbleSwapCallout callout) => callout.sprites[0].Color.A;

    private static float Angle(BubbleSwapCallout callout) => callout.Transform.LocalRotation.EulerAngles.Z;
}
