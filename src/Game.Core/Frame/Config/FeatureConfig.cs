namespace Game.Core.Frame.Config;

/// <summary>The base of feature configuration assets, each named by the server key of its feature.</summary>
[Serializable]
public abstract class FeatureConfig : DataAsset
{
    public string serverName = "";

    // The engine keeps no hide flags on data assets; the value is held here so callers can still set it.
    [NonSerialized]
    private int flags;

    /// <summary>The asset's name.</summary>
    public string name
    {
        get => Name;
        set => Name = value;
    }

    /// <summary>The asset's hide flags.</summary>
    public int hideFlags
    {
        get => flags;
        set => flags = value;
    }
}
