namespace Game.Core.State;

/// <summary>
/// Where a child handler named <c>key</c> of an owner's dictionary is bound: on the owner's dictionary, unless
/// the stored value under the key is no dictionary.
/// </summary>
internal static class ChildTree
{
    /// <summary>
    /// The dictionary to bind the child on. A stored null counts as missing. Any other value that is no dictionary
    /// is left as it was, with a warning, and the child gets a dictionary of its own outside the tree, so its writes
    /// are kept for the run and never stored over that value.
    /// </summary>
    public static Dictionary<string, object?>? For(Dictionary<string, object?>? owner, string key, Type ownerType)
    {
        if (owner is null || !owner.TryGetValue(key, out var stored) || stored is Dictionary<string, object?>)
        {
            return owner;
        }

        if (stored is null)
        {
            owner[key] = new Dictionary<string, object?>();
            return owner;
        }

        GlobalState.GetLogger(ownerType).Warn($"'{key}' of {ownerType.Name} holds {stored.GetType().Name} in place of a dictionary; it is left as it was and not used.");
        return [];
    }
}
