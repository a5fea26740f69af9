namespace Game.Core.Frame.Reflection;

/// <summary>
/// The names the game's types had before the game was split into tiers. Player state on disk and older content
/// name types that way: a handler's entry key, a deck's owner, a class in a configuration row. Most namespaces
/// only gained their tier ("Game.Core.State" was "Game.State"); the table lists those that also moved.
/// </summary>
public static class FormerNames
{
    private static readonly string[] Tiers = ["Game.Core.", "Game.Gameplay.", "Game.Features."];

    // Current namespace prefix -> former one, longest first so that the most specific wins.
    private static readonly (string Current, string Former)[] Moved = [.. MovedNamespaces.Table.OrderByDescending(p => p.Current.Length)];

    /// <summary>The name stored data keep for <paramref name="type"/>: its full name as it was before the tiers.</summary>
    public static string Of(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Of(type.FullName ?? type.Name);
    }

    /// <summary>The former form of the full name <paramref name="name"/>; a name outside the tiers is returned as it is.</summary>
    public static string Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var (current, former) in Moved)
        {
            if (name.StartsWith(current + ".", StringComparison.Ordinal))
            {
                return former + name[current.Length..];
            }
        }

        foreach (var tier in Tiers)
        {
            if (name.StartsWith(tier, StringComparison.Ordinal))
            {
                return "Game." + name[tier.Length..];
            }
        }

        return name;
    }

    /// <summary>The current full names that <paramref name="name"/> may stand for: itself, then its tiered forms.</summary>
    public static IEnumerable<string> CurrentNamesOf(string name)
    {
        yield return name;
        if (!name.StartsWith("Game.", StringComparison.Ordinal) || Tiers.Any(t => name.StartsWith(t, StringComparison.Ordinal)))
        {
            yield break;
        }

        foreach (var (current, former) in Moved)
        {
            if (name.StartsWith(former + ".", StringComparison.Ordinal))
            {
                yield return current + name[former.Length..];
            }
        }

        var rest = name["Game.".Length..];
        foreach (var tier in Tiers)
        {
            yield return tier + rest;
        }
    }
}
