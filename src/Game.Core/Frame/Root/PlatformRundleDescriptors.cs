namespace Game.Core.Frame.Root;

// The descriptor of each platform: its store, operating-system text, platform name, application id and locale.

public class AndroidRundleDescriptor(string document) : RundleDescriptor(document)
{
    /// <summary>The device's default locale in the Java form (en_US).</summary>
    public override string Locale => CultureInfo.CurrentCulture.Name.Replace('-', '_');

    protected override void InitializePlatformValues() =>
        SetPlatformValues("android", Runtime.App.OperatingSystem, "android", "3024");
}

/// <summary>The Android descriptor for the Amazon store; no platform maps to it.</summary>
public sealed class AmazonRundleDescriptor(string document) : AndroidRundleDescriptor(document)
{
    protected override void InitializePlatformValues()
    {
        base.InitializePlatformValues();
        Contents["store"] = "amazon";
    }
}

public sealed class iOSRundleDescriptor(string document) : RundleDescriptor(document)
{
    protected override void InitializePlatformValues() =>
        SetPlatformValues("ios", Runtime.App.OperatingSystem, "ios", "3024");
}

public sealed class WindowsRundleDescriptor(string document) : RundleDescriptor(document)
{
    protected override void InitializePlatformValues()
    {
        SetPlatformValues("windows", "windows", "desktop", "3027");

        // Desktops have no native content downloader: message popups fetch their assets one request each.
        if (Contents.GetValueOrDefault("di") is Dictionary<string, object?> di)
        {
            di["rundle.crm.v3.AssetManager"] = "rundle.crm.v3.MemoryAssetManager";
        }
    }
}
