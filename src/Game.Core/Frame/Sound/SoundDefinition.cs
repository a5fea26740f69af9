namespace Game.Core.Frame.Sound;

/// <summary>A sound effect: its group, its limits and the clips (by asset name) one of which each play picks.</summary>
public sealed class SoundDefinition : DataAsset
{
    public SoundCategory category;

    /// <summary>Seconds during which the same clip is refused in its group after a play; 0 or less for none.</summary>
    public float repeatDelay;

    /// <summary>How many channels of the group may play the same clip at once.</summary>
    public int maxSimulataneous = 5;

    /// <summary>Clip asset names; one is picked at random for each play.</summary>
    public string[]? resources;

    public bool loop;

    public int MaxSimultaneous => maxSimulataneous;
}
