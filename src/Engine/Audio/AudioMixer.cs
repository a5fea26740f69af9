namespace Engine.Audio;

/// <summary>
/// A tree of mixer groups that sources route their output to. Routing only: a group scales the volume of what
/// passes through it, and its parent scales it again, up to the master group.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = [];

    public AudioMixer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
        master = new AudioMixerGroup(this, "Master", null);
        groups.Add(master);
    }

    public string name { get; }

    /// <summary>The root group: every other group ends here.</summary>
    public AudioMixerGroup master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parent is not null && !ReferenceEquals(parent.audioMixer, this))
        {
            throw new ArgumentException($"The group '{parent.name}' belongs to another mixer.", nameof(parent));
        }

        var group = new AudioMixerGroup(this, name, parent ?? master);
        groups.Add(group);
        return group;
    }

    /// <summary>The first group of that name (ignoring case), or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var group in groups)
        {
            if (string.Equals(group.name, name, StringComparison.OrdinalIgnoreCase))
            {
                return group;
            }
        }

        return null;
    }
}
