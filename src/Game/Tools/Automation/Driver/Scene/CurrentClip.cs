/*
 * Finds the clip by matching the animator's current state hash against the states of the
 * controller's first layer, then applies the override. Null means there is no initialized
 * animator, layer, matching state or clip.
 */
namespace Game.Tools.Automation.Driver.Scene;

/// <summary>The clip playing on an animator's first layer, through any override of its controller.</summary>
internal static class CurrentClip
{
    public static AnimationClip? Of(Animator animator)
    {
        if (!animator.IsInitialized)
        {
            return null;
        }

        var hash = animator.GetCurrentAnimatorStateInfo(0).FullPathHash;
        var controller = animator.RuntimeAnimatorController;
        // Kept before the loop, which replaces controller with the base one that holds the layers.
        var overrides = controller as AnimatorOverrideController;
        while (controller is AnimatorOverrideController o)
        {
            controller = o.BaseController;
        }

        if (controller is not AnimatorController { Layers: [var first, ..] } || Find(first.StateMachine, hash)?.Clip is not { } clip)
        {
            return null;
        }

        // Falls back to the base clip when there is no override controller or it returns null.
        return overrides?[clip] ?? clip;
    }

    /// <summary>
    /// Searches a machine's own states before descending into nested machines.
    /// </summary>
    private static AnimatorState? Find(AnimatorStateMachine machine, int fullPathHash)
    {
        foreach (var state in machine.States)
        {
            if (state.FullPathHash == fullPathHash)
            {
                return state;
            }
        }

        foreach (var inner in machine.StateMachines)
        {
            if (Find(inner, fullPathHash) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
