namespace Game.Frame.Config.StandIns;

// Stand-ins for the mini-game types that configuration records name; the mini-games own the real ones.

/// <summary>The spelling-bee rounds configuration (stand-in).</summary>
[Serializable]
public sealed class SpellingBeeRoundsConfig : FeatureConfig
{
}

/// <summary>The character keys of the mini-games (stand-in).</summary>
public enum KidsStreakKey
{
    None = -1,
    Player = 0,
    Tamsin = 1,
    Tibbs = 2,
    Ingrid = 3,
    Desmond = 4,
    Odette = 5,
    Wendell = 6,
    Vesna = 7,
    Dustle = 8,
    Ondine = 9,
    Emmet = 10,
    Grenna = 11,
    HollisQuill = 12,
}
