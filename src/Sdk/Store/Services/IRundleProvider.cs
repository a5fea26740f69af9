namespace Sdk.Store.Services;

/// <summary>How the store kit reaches configuration and logging, with its receipt-validation switch.</summary>
public interface IRundleProvider : PluginCore.IRundleProvider
{
    bool GetReceiptValidationFlag();
}
