namespace Game.Core.Frame.Config;

/// <summary>
/// Registers a section of the game configuration under its JSON key, from the code that owns the section, so the
/// configuration holds it without naming its type. <see cref="After"/> is the key it is written after, which keeps
/// the written configuration in the shipped asset's order.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public abstract class GameConfigSectionAttribute(string key, string after) : Attribute
{
    public string Key { get; } = key;

    public string After { get; } = after;

    public abstract Type SectionType { get; }

    /// <summary>The section a configuration holds until its key is read.</summary>
    internal abstract object Create();
}

/// <inheritdoc />
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class GameConfigSectionAttribute<T>(string key, string after) : GameConfigSectionAttribute(key, after)
    where T : class, new()
{
    public override Type SectionType => typeof(T);

    internal override object Create() => new T();
}
