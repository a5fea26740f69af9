namespace Game.Core.Frame.Config;

/// <summary>Golden nodes: levels won without a loss are drawn golden on the map.</summary>
[Serializable]
public sealed class GoldenNodeConfig
{
    public bool isDeactivated;

    /// <summary>The lowest maximum level at which levels become golden.</summary>
    public int minLevel;
}
