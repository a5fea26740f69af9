using System.Reflection;

namespace Game.Core.State;

/// <summary>
/// The feature states registered as children of the user root with <see cref="UserChildAttribute"/>, and the
/// order the root builds its own children and these in.
/// </summary>
public static class UserChildren
{
    internal static readonly UserChildAttribute[] Registered = [.. typeof(UserChildren).Assembly.GetTypes()
        .Where(t => t is { IsAbstract: true, IsSealed: true })
        .SelectMany(t => t.GetCustomAttributes<UserChildAttribute>(inherit: false))
        .OrderBy(c => c.Name, StringComparer.Ordinal)];

    /// <summary>The position of the child held as <typeparamref name="T"/>, or -1 when none is registered.</summary>
    internal static int IndexOf<T>() => Index<T>.Value;

    /// <summary>
    /// The build order: each of the root's own children (by <paramref name="own"/> position) with every one of
    /// <paramref name="registered"/> (by position) right after the child its <see cref="UserChildAttribute.After"/>
    /// names. A name no child has, a name two children have, or two registrations after the same child is a fault
    /// of the registrations.
    /// </summary>
    public static (int Own, int Registered)[] Order(IReadOnlyList<string> own, IReadOnlyList<UserChildAttribute> registered)
    {
        ArgumentNullException.ThrowIfNull(own);
        ArgumentNullException.ThrowIfNull(registered);
        var names = new List<string>(own);
        var slots = new List<(int Own, int Registered)>(Enumerable.Range(0, own.Count).Select(i => (i, -1)));
        var left = Enumerable.Range(0, registered.Count).ToList();
        if (own.Concat(registered.Select(c => c.Name)).GroupBy(n => n, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1) is { } twice)
        {
            throw new InvalidOperationException($"Two children of the user root are named '{twice.Key}'.");
        }

        while (left.Count > 0)
        {
            var placed = left.FindIndex(i => names.Contains(registered[i].After));
            if (placed < 0)
            {
                var lost = registered[left[0]];
                throw new InvalidOperationException($"The user child '{lost.Name}' is registered after '{lost.After}', which no child of the user root is named.");
            }

            var child = registered[left[placed]];
            if (registered.Count(c => c.After == child.After) > 1)
            {
                throw new InvalidOperationException($"Two user children are registered after '{child.After}'; each child follows a child of its own.");
            }

            var at = names.IndexOf(child.After) + 1;
            names.Insert(at, child.Name);
            slots.Insert(at, (-1, left[placed]));
            left.RemoveAt(placed);
        }

        return [.. slots];
    }

    private static class Index<T>
    {
        public static readonly int Value = Array.FindIndex(Registered, c => c.State == typeof(T));
    }
}
