namespace Game.Core.Frame.Config;

/// <summary>
/// Registers a section of the game configuration under its JSON key, on the static class that declares the
/// section's accessor in the feature's own namespace, so the configuration holds the section without naming its
/// type. <see cref="After"/> is the key it is written after, which keeps the written configuration in the shipped
/// asset's order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public abstract class GameConfigSectionAttribute(string key, string after) : Attribute
{
    public string Key { get; } = key;

    public string After { get; } = after;

    public abstract Type SectionType { get; }

    /// <summary>The section a configuration holds until its key is read.</summary>
    internal abstract object Create();
}

/// <inheritdoc />
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class GameConfigSectionAttribute<T>(string key, string after) : GameConfigSectionAttribute(key, after)
    where T : class, new()
{
    public override Type SectionType => typeof(T);

    internal override object Create() => new T();
}
