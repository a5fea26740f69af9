namespace Sdk.Store.Services;

/// <summary>The plug-in core's provider, with the receipt-validation switch read from "storekit.validateReceipt".</summary>
public sealed class RundleProvider : PluginCore.RundleProvider, IRundleProvider
{
    public RundleProvider()
    {
    }

    /// <summary>Over any configuration and change event, so the settings can be checked without a running game-services SDK.</summary>
    internal RundleProvider(Func<ConfigSource> source)
        : base(source)
    {
    }

    public bool GetReceiptValidationFlag() =>
        GetConfig() is not { } config || Data.Opt(config, "storekit.validateReceipt", true);
}
