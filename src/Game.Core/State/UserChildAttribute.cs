namespace Game.Core.State;

/// <summary>Where a registered child of the user root keeps its values, and whom a change tells.</summary>
public enum UserChildPlace
{
    /// <summary>A dictionary of the synced tree; a change asks for a sync and tells the root's listeners.</summary>
    Synced,

    /// <summary>A dictionary of the synced tree; a change tells nobody beyond the child's own listeners.</summary>
    Quiet,

    /// <summary>An entry of its own beside the synced tree (a persistable state binds itself); a change tells the root's listeners.</summary>
    Entry,
}

/// <summary>
/// Registers a feature's state as a child of the user root, on the static class in the feature's own namespace
/// that declares its accessor, so the root builds it without naming the feature. <see cref="After"/> names the
/// child it is built after (a root property or another registration), which keeps the stored tree and the
/// store's entries in the order the game always wrote them.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public abstract class UserChildAttribute(string name, string after) : Attribute
{
    /// <summary>The name code reads the child under (its accessor).</summary>
    public string Name { get; } = name;

    public string After { get; } = after;

    public UserChildPlace Place { get; set; }

    /// <summary>The type of the state factory's row that names the child's class; none builds the state type itself.</summary>
    public Type? Row { get; set; }

    /// <summary>The key of the child's dictionary in the synced tree; none keeps the class's own.</summary>
    public string? Key { get; set; }

    /// <summary>The type the child is held and found by.</summary>
    public abstract Type State { get; }
}

/// <inheritdoc cref="UserChildAttribute"/>
public sealed class UserChildAttribute<T>(string name, string after) : UserChildAttribute(name, after)
    where T : class, IStateHandler
{
    public override Type State => typeof(T);
}
