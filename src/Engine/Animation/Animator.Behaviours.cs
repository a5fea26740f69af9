/*
 * Creates state behaviours from their factories on first use and caches them per animator, keyed
 * by the state or machine object that declares them. GetBehaviour fills the cache first, so it
 * also finds behaviours of states not yet played. Assigning another controller empties the cache,
 * while a rebind or a disable keeps the instances.
 */
namespace Engine.Animation;

public sealed partial class Animator
{
    private readonly Dictionary<object, StateBehaviour[]> behaviours = [];

    /// <summary>This animator's instance of a state behaviour of type T, or null.</summary>
    public T? GetBehaviour<T>() where T : StateBehaviour
    {
        CreateAllBehaviours();
        foreach (var list in behaviours.Values)
        {
            foreach (var b in list)
            {
                if (b is T t)
                {
                    return t;
                }
            }
        }

        return null;
    }

    /// <summary>This animator's instances of a state's or machine's behaviours.</summary>
    internal StateBehaviour[] BehavioursOf(object node, IReadOnlyList<Func<StateBehaviour>> factories)
    {
        if (factories.Count == 0)
        {
            return [];
        }

        // A factory count that has changed since the instances were made, say from 1 to 2,
        // rebuilds the whole list, so the earlier instances and whatever they held are dropped.
        if (!behaviours.TryGetValue(node, out var list) || list.Length != factories.Count)
        {
            list = new StateBehaviour[factories.Count];
            for (var i = 0; i < list.Length; i++)
            {
                list[i] = factories[i]();
            }

            behaviours[node] = list;
        }

        return list;
    }

    private void CreateAllBehaviours()
    {
        if (controller is null)
        {
            return;
        }

        foreach (var state in controller.Graph.AllStates)
        {
            BehavioursOf(state, state.BehaviourFactories);
            foreach (var machine in state.Machines)
            {
                // States can share a machine; a repeated call just returns the cached list.
                BehavioursOf(machine, machine.BehaviourFactories);
            }
        }
    }
}
