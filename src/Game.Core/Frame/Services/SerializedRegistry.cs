namespace Game.Core.Frame.Services;

/// <summary>The build's list of service interfaces and the classes that implement them, in creation order.</summary>
public sealed class SerializedRegistry : DataAsset
{
    /// <summary>The resource path of the game's registry asset.</summary>
    public const string AssetPath = "ServiceRegistry";

    public List<RegistryEntry> registry = [];

    /// <summary>One interface and the class that serves it.</summary>
    [Serializable]
    public sealed class RegistryEntry
    {
        /// <summary>The interface's full name (namespace, a dot, the name; nested types joined with "+").</summary>
        public string interfaceName = "";

        /// <summary>The implementing class's full name.</summary>
        public string className = "";

        /// <summary>Create the service while registering instead of at first use.</summary>
        public bool instantiate;
    }
}
