using RundleSdk.Configuration;

namespace RundleSdk.Tests.Rigs;

internal static class HardcodedConfigurationExtensions
{
    /// <summary>Replaces the document and tells the change handlers, as a server change would.</summary>
    public static void SetData(this HardcodedConfiguration configuration, Dictionary<string, object?> value)
    {
        configuration.data = value;
        configuration.NotifyUpdate();
    }
}
