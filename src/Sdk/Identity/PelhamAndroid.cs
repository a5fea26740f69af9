using CommonSdk.Platform;

namespace Sdk.Identity;

/// <summary>The device's provider, a native object made with the current activity; its new identifiers are upper case.</summary>
public class PelhamAndroid : AbstractPelhamNative
{
    public const string ProviderName = "com.quarn.providermanager";
    public const string JavaClass = "com.quarn.providermanager.PelhamManager";

    private readonly INativeObject pelhamObj;

    /// <exception cref="NativeClassNotFoundException">The platform has no such provider (or no player activity).</exception>
    public PelhamAndroid(NativeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var activity = NativeFacts.CurrentActivity(bridge);
        pelhamObj = bridge.FindClass(JavaClass).New(activity);
    }

    public override string? GetPelham() => pelhamObj.Call<string?>("getPelham");

    public override void PutPelham(string? pelham) => pelhamObj.Call("putPelham", pelham);

    public override string? GeneratePelham() => base.GeneratePelham()?.ToUpperInvariant();

    public override void DeletePelham() => PutPelham(null);
}
