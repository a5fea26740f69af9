namespace Game.Frame.Config.StandIns;

// Stand-ins for the mini-game types that configuration records name; the mini-games own the real ones.

/// <summary>The spelling-bee rounds configuration (stand-in).</summary>
[Serializable]
public sealed class SpellingBeeRoundsConfig : FeatureConfig
{
}

