namespace Game.Core.State;

/// <summary>
/// A booster a feature counts itself rather than in the player's booster stock: the booster table reads its count
/// under the booster's name and never writes it. Each is a class of its feature with a parameterless constructor,
/// found in this assembly by reflection, so the table names no feature.
/// </summary>
public abstract class HeldBoosters
{
    /// <summary>The booster's stored name.</summary>
    public abstract string Booster { get; }

    /// <summary>How many the feature holds now; 0 while the feature is not running.</summary>
    public abstract long Count { get; }

    /// <summary>Every booster counted by its feature, by name.</summary>
    internal static readonly IReadOnlyDictionary<string, HeldBoosters> ByName = typeof(HeldBoosters).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(HeldBoosters)) && !t.IsAbstract)
        .Select(t => (HeldBoosters)Activator.CreateInstance(t, nonPublic: true)!)
        .ToDictionary(h => h.Booster, StringComparer.Ordinal);
}
