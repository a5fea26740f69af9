namespace RundleSdk.Configuration.V2;

/// <summary>
/// The fixed configuration a host fills before the SDK starts: the container creates it with no arguments from
/// <see cref="Settings"/>, and the host reaches the created service through <see cref="instance"/>.
/// </summary>
public sealed class InjectableHardcodedConfigurationV2 : HardcodedConfigurationV2
{
    public InjectableHardcodedConfigurationV2()
        : base(Settings) => instance = this;

    /// <summary>The dictionary the next instance serves.</summary>
#pragma warning disable CA2211 // A host sets these before the container runs and reads them after; that is their point.
    public static Dictionary<string, object?>? Settings;

    /// <summary>The instance created last.</summary>
    public static InjectableHardcodedConfigurationV2? instance;
#pragma warning restore CA2211
}
