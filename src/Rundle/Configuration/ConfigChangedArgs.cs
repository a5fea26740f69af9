namespace RundleSdk.Configuration;

/// <summary>The arguments of a configuration change: its kind and the keys or paths it touched.</summary>
public sealed class ConfigChangedArgs : EventArgs
{
    public ConfigChangedArgs(ConfigChangeType type, IReadOnlyList<string>? keysModified)
    {
        Type = type;
        KeysModified = keysModified ?? [];
    }

    public ConfigChangeType Type { get; set; }

    public IReadOnlyList<string> KeysModified { get; set; }
}
