using Game.Core.Frame.Reflection;

namespace Game.Core.Frame.Hooks;

/// <summary>
/// The hooks of kind <typeparamref name="T"/> the framework calls where a feature has a say in its decisions: one
/// instance of every concrete class of the tier assemblies that implements <typeparamref name="T"/> and has a
/// parameterless constructor, ordered by full name. A feature joins the decision by declaring such a class in its
/// contract namespace, so the framework names no feature and a test host without the modules still has them.
/// Hooks read the running game's services when called, so one set serves every engine of the process.
/// </summary>
public static class FeatureHooks<T>
    where T : class
{
    private static readonly Lazy<T[]> Found = new(Find);

    /// <summary>The hooks, found on first use.</summary>
    public static T[] All => Found.Value;

    /// <summary>Whether any hook answers yes; pass a static lambda, as level code asks this per shot.</summary>
    public static bool Any(Func<T, bool> says)
    {
        ArgumentNullException.ThrowIfNull(says);
        foreach (var hook in All)
        {
            if (says(hook))
            {
                return true;
            }
        }

        return false;
    }

    private static T[] Find()
    {
        if (!typeof(T).IsInterface)
        {
            throw new InvalidOperationException($"A feature hook is an interface; {typeof(T).FullName} is not.");
        }

        return [.. Registrations.Of<T>()];
    }
}

