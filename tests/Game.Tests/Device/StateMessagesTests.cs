/*
 * Checks that a StateMessages behaviour on an animator state puts entry and exit events on the
 * event bus just as its two flags ask. A small controller plays Open once and moves on to Idle,
 * while bus handlers write what they hear into a list.
 */
using Engine.Animation;
using Engine.Core;
using Game.Core.Device;
using Game.Core.Frame.Events;
using TestSupport;

namespace Game.Tests.Device;

public sealed class StateMessagesTests : IDisposable
{
    private readonly HeadlessHost host = new(0.1);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true, true, "enter Open, exit Open")]
    [InlineData(true, false, "enter Open")]
    [InlineData(false, true, "exit Open")]
    [InlineData(false, false, "")]
    public void A_state_tells_of_its_entry_and_exit_as_its_flags_ask(bool sendEnter, bool sendExit, string expected)
    {
        var controller = new AnimatorController();
        var open = controller.StateMachine.AddState("Open", new AnimationClip("open", 0.2f))
            .AddBehaviour<StateMessages>(m => (m.sendEnter, m.sendExit) = (sendEnter, sendExit));
        var idle = controller.StateMachine.AddState("Idle");
        controller.StateMachine.DefaultState = open;
        open.AddTransition(idle).AfterExitTime().WithDuration(0f);
        var animator = new SceneObject("Actor").AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        var heard = new List<string>();
        var bus = EventBus.Of(host.Runtime);
        // Both handlers are added before the first frame is stepped; otherwise the entry into the
        // default state could go unheard.
        bus.AddEventHandler<AnimatorStateEnterEvent>(e => heard.Add(Describe("enter", e.stateHashName, e.target)));
        bus.AddEventHandler<AnimatorStateExitEvent>(e => heard.Add(Describe("exit", e.stateHashName, e.target)));

        // Six frames of 0.1 seconds outlast the 0.2-second clip, and the transition takes no time,
        // so Open is both entered and left.
        host.Step(6);

        Assert.Equal(expected, string.Join(", ", heard));

        // A wrong state hash or animator yields "?", which makes the text comparison fail.
        string Describe(string what, int hash, Animator target) =>
            $"{what} {(hash == Animator.StringToHash("Open") && ReferenceEquals(target, animator) ? "Open" : "?")}";
    }
}
