namespace Engine.Animation;

/// <summary>
/// What a skeleton can do, shared by every copy of a character: named animations (clips whose tracks name
/// bones) and skins. A skin is a set of attachments: child objects, by name, shown only while that skin is on.
/// Objects that no skin names are always shown. The first skin added is the default.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, AnimationClip> animations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> skins = new(StringComparer.Ordinal);
    private readonly HashSet<string> attachments = new(StringComparer.Ordinal);
    private string? defaultSkin;

    public SkeletonData(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyCollection<AnimationClip> Animations => animations.Values;

    public IReadOnlyCollection<string> SkinNames => skins.Keys;

    /// <summary>The skin a skeleton starts with.</summary>
    public string? DefaultSkin
    {
        get => defaultSkin;
        set => defaultSkin = value is null || skins.ContainsKey(value)
            ? value
            : throw new ArgumentException($"The skeleton '{Name}' has no skin '{value}'.", nameof(value));
    }

    /// <summary>Every object name that some skin lists.</summary>
    internal IReadOnlySet<string> Attachments => attachments;

    /// <summary>Adds an animation under the clip's name.</summary>
    public SkeletonData AddAnimation(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!animations.TryAdd(clip.Name, clip))
        {
            throw new ArgumentException($"The skeleton '{Name}' already has an animation '{clip.Name}'.", nameof(clip));
        }

        return this;
    }

    public SkeletonData AddSkin(string name, params string[] attachmentNames)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(attachmentNames);
        if (!skins.TryAdd(name, [.. attachmentNames]))
        {
            throw new ArgumentException($"The skeleton '{Name}' already has a skin '{name}'.", nameof(name));
        }

        attachments.UnionWith(attachmentNames);
        defaultSkin ??= name;
        return this;
    }

    public AnimationClip? FindAnimation(string name) => animations.GetValueOrDefault(name);

    /// <summary>The animation of that name; throws when there is none.</summary>
    public AnimationClip GetAnimation(string name) => FindAnimation(name)
        ?? throw new ArgumentException($"The skeleton '{Name}' has no animation '{name}'.", nameof(name));

    internal string[] SkinAttachments(string name) => skins.TryGetValue(name, out var list)
        ? list
        : throw new ArgumentException($"The skeleton '{Name}' has no skin '{name}'.", nameof(name));

    public override string ToString() => Name;
}
