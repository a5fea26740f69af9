namespace Game.Core.Frame.Config;

/// <summary>Level tuning: level numbers swapped for tuned variants.</summary>
[Serializable]
public sealed class LevelTuningConfig
{
    public bool isDisabled;

    /// <summary>Level number to the number of its tuned variant.</summary>
    public LevelTuningDictionary levels = new();
}

[Serializable]
public sealed class LevelTuningDictionary : SerializableDictionary<int, int>;
