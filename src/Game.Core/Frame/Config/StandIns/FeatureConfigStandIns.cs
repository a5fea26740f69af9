namespace Game.Core.Frame.Config.StandIns;

// Stand-ins for the feature services' own configuration records that the base configuration holds; each
// feature owns its real record.

/// <summary>The advert-network attribution record (stand-in).</summary>
[Serializable]
public sealed class AppleAdNetworkConfig
{
}
