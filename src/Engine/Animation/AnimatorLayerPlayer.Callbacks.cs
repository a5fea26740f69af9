/*
 * Runs the behaviour callbacks as a layer enters, updates and leaves a state. Enter and Leave work
 * out which machines are crossed and call NotifyMachine for those, while Notify reaches the
 * state's behaviours and then those of all its machines. A callback may assign a controller,
 * rebind or disable the animator, so validity is checked after each one, and false travels up to
 * tell the caller to stop the step. An exception from a callback is logged and does not stop the
 * rest.
 */
namespace Engine.Animation;

internal sealed partial class AnimatorLayerPlayer
{
    private enum Callback
    {
        Enter,
        Update,
        Exit,
    }

    /// <summary>
    /// Starts the loaded state: enter callbacks of the machines entered on the way (outermost first), of the
    /// state, its pose and the events at its starting time. False when a callback invalidated the step.
    /// </summary>
    private bool Enter(AnimatorState? from, int generation)
    {
        var target = state!;
        entered = true;
        var machines = target.Machines;
        // Index 0 is the outermost machine, which gets no machine enter or exit callbacks; Leave
        // stops at 1 too.
        for (var m = 1; m < machines.Length; m++)
        {
            // Going from a state in machines [root, A] to one in [root, A, B] enters only B. With
            // no previous state, both A and B are entered.
            if (from is null || Array.IndexOf(from.Machines, machines[m]) < 0)
            {
                if (!NotifyMachine(machines[m], entering: true, generation))
                {
                    return false;
                }
            }
        }

        if (!Notify(Callback.Enter, generation))
        {
            return false;
        }

        // The pose is written after the enter callbacks, so it overrides what they set on
        // properties the clip drives.
        ApplyPose();
        return FireEvents(time, true, generation);
    }

    /// <summary>Exit callbacks of the state, then of the machines it leaves for <paramref name="towards"/> (innermost first).</summary>
    private bool Leave(AnimatorState towards, int generation)
    {
        var current = state!;
        if (!Notify(Callback.Exit, generation))
        {
            return false;
        }

        // Cleared only once the exit callbacks have finished with the step still valid, and before
        // the machines are left.
        entered = false;
        var machines = current.Machines;
        for (var m = machines.Length - 1; m >= 1; m--)
        {
            // Machines that also hold the next state are skipped: [root, A, B] to [root, A] exits
            // only B, and a state going to itself exits none.
            if (Array.IndexOf(towards.Machines, machines[m]) < 0 && !NotifyMachine(machines[m], entering: false, generation))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A state callback to the state's behaviours, then to those of its machines, innermost first.</summary>
    private bool Notify(Callback callback, int generation)
    {
        var current = state!;
        // Read once before the first callback, so all the behaviours notified here get the same
        // info.
        var info = CurrentInfo;
        if (!NotifyAll(animator.BehavioursOf(current, current.BehaviourFactories), callback, info, generation))
        {
            return false;
        }

        var machines = current.Machines;
        // Unlike the machine callbacks, this loop goes down to index 0, so behaviours on the
        // outermost machine hear about each state.
        for (var m = machines.Length - 1; m >= 0; m--)
        {
            if (machines[m].BehaviourFactories.Count > 0
                && !NotifyAll(animator.BehavioursOf(machines[m], machines[m].BehaviourFactories), callback, info, generation))
            {
                return false;
            }
        }

        return true;
    }

    private bool NotifyAll(StateBehaviour[] list, Callback callback, AnimatorStateInfo info, int generation)
    {
        for (var i = 0; i < list.Length; i++)
        {
            try
            {
                switch (callback)
                {
                    case Callback.Enter:
                        list[i].OnStateEnter(animator, info, layerIndex);
                        break;
                    case Callback.Update:
                        list[i].OnStateUpdate(animator, info, layerIndex);
                        break;
                    default:
                        list[i].OnStateExit(animator, info, layerIndex);
                        break;
                }
            }
            catch (Exception e)
            {
                animator.SceneObject.Runtime.Log.LogException(e, $"{list[i].GetType().Name}.On{callback}");
            }

            // Outside the try block, so a callback that invalidates the step and then throws still
            // ends it.
            if (!Valid(generation))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Machine behaviours get the machine's path hash rather than a state info, as no single state
    /// is being reported.
    /// </summary>
    private bool NotifyMachine(AnimatorStateMachine machine, bool entering, int generation)
    {
        var list = animator.BehavioursOf(machine, machine.BehaviourFactories);
        for (var i = 0; i < list.Length; i++)
        {
            try
            {
                if (entering)
                {
                    list[i].OnStateMachineEnter(animator, machine.FullPathHash);
                }
                else
                {
                    list[i].OnStateMachineExit(animator, machine.FullPathHash);
                }
            }
            catch (Exception e)
            {
                animator.SceneObject.Runtime.Log.LogException(e, $"{list[i].GetType().Name}.OnStateMachine{(entering ? "Enter" : "Exit")}");
            }

            if (!Valid(generation))
            {
                return false;
            }
        }

        return true;
    }
}
