using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>Records the messages an object receives as "frame:Method(argument)".</summary>
internal sealed class MessageLog : Behaviour, IMessageReceiver
{
    public List<string> Received { get; } = [];

    public bool ReceiveMessage(string method, string? argument)
    {
        Received.Add($"{Runtime.Clock.FrameCount}:{method}{(argument is null ? "" : "(" + argument + ")")}");
        return true;
    }
}

/// <summary>A state behaviour that writes "frame:Label.Callback" into a shared list.</summary>
internal sealed class StateLog : StateBehaviour
{
    public List<string> Log { get; set; } = [];

    public string Label { get; set; } = "";

    /// <summary>Runs inside the next enter, once.</summary>
    public Action<Animator>? OnEnter { get; set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Write(animator, "Enter");
        var once = OnEnter;
        OnEnter = null;
        once?.Invoke(animator);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Write(animator, "Update");

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Write(animator, "Exit");

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => Write(animator, "MachineEnter");

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => Write(animator, "MachineExit");

    private void Write(Animator animator, string callback) =>
        Log.Add($"{animator.SceneObject.Runtime.Clock.FrameCount}:{Label}.{callback}");
}

internal static class AnimationFixtures
{
    /// <summary>An object with a message log and an animator playing <paramref name="controller"/>.</summary>
    public static (Animator Animator, MessageLog Messages) Animate(RuntimeAnimatorController controller, string name = "Actor")
    {
        var obj = new SceneObject(name);
        var messages = obj.AddComponent<MessageLog>();
        var animator = obj.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return (animator, messages);
    }

    /// <summary>Adds a <see cref="StateLog"/> labelled with the state's name that writes into <paramref name="log"/>.</summary>
    public static AnimatorState Logged(this AnimatorState state, List<string> log) =>
        state.AddBehaviour<StateLog>(b =>
        {
            b.Log = log;
            b.Label = state.Name;
        });

    public static string Joined(this List<string> log) => string.Join(" ", log);
}
