namespace Game.Core.Frame.Config;

/// <summary>Content recycling: levels beyond the build's last one repeat a stretch of shipped levels.</summary>
[Serializable]
public sealed class ContentRecycleConfig
{
    public bool isDisabled;

    /// <summary>The level after which the repeating stretch begins.</summary>
    public int minRepeatableLevelInBuild;

    /// <summary>The last shipped level to use; the recycler reads it no higher than the levels in the build.</summary>
    public int maxLevelInBuild;
}
