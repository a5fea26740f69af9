using System.Reflection;

namespace Game.Gameplay.LevelPlay.Boosters;

/// <summary>
/// Marks the behaviour of the in-level button of the booster with the stored name <see cref="Name"/>, so the
/// button's builder finds it without a list of kinds.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class BoosterButtonAttribute(string name) : Attribute
{
    private static readonly Lazy<Dictionary<string, Type>> Behaviours = new(Find);

    public string Name { get; } = name;

    /// <summary>The behaviour of the booster's button; null when no class is marked with its name.</summary>
    public static Type? BehaviourOf(string name) => Behaviours.Value.GetValueOrDefault(name);

    private static Dictionary<string, Type> Find()
    {
        var found = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(BaseBooster).Assembly.GetTypes())
        {
            if (type.GetCustomAttribute<BoosterButtonAttribute>() is not { } mark)
            {
                continue;
            }

            if (type.IsAbstract || !type.IsSubclassOf(typeof(BaseBooster)))
            {
                throw new InvalidOperationException($"{type.FullName} is marked as a booster's button but is no concrete {nameof(BaseBooster)}.");
            }

            if (!found.TryAdd(mark.Name, type))
            {
                throw new InvalidOperationException($"Both {found[mark.Name].FullName} and {type.FullName} are marked as the button of \"{mark.Name}\".");
            }
        }

        return found;
    }
}
