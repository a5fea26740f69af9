namespace Sdk.Store.Services;

/// <summary>No configuration and no logs; receipts are validated.</summary>
public sealed class NullRundleProvider : PluginCore.NullRundleProvider, IRundleProvider
{
    public bool GetReceiptValidationFlag() => true;
}
