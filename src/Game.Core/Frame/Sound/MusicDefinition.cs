namespace Game.Core.Frame.Sound;

/// <summary>A piece of music: clips by asset name, one picked at random, and the clip used when none can be.</summary>
public sealed class MusicDefinition : DataAsset
{
    public bool loop = true;

    public string[]? resources;

    public string defaultMusicName = "";
}
