using RundleSdk.Bootstrap.System;
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Net;

namespace RundleSdk.Crm.V3;

/// <summary>
/// Builds the identifiers document that every start-up and trigger-check request carries and every action event
/// repeats: client facts, then server facts, orientations, protocol and screen size, a later key winning.
/// </summary>
public class CustomerRelationshipSession
{
    public const string DEFAULT_PROTOCOL = "1.0.0";

    private readonly ClientInformation clientInfo;
    private readonly ServerInformation serverInfo;
    private readonly SupportedOrientationsHelper.SupportedOrientations supportedOrientations;
    private readonly int screenWidth;
    private readonly int screenHeight;
    private string protocol = DEFAULT_PROTOCOL;

    public CustomerRelationshipSession(
        ClientInformation cInfo, ServerInformation sInfo, SupportedOrientationsHelper.SupportedOrientations sOrientations, DeviceInfo deviceInfo)
    {
        clientInfo = cInfo ?? throw new ArgumentNullException(nameof(cInfo));
        serverInfo = sInfo ?? throw new ArgumentNullException(nameof(sInfo));
        ArgumentNullException.ThrowIfNull(deviceInfo);
        supportedOrientations = sOrientations;
        screenWidth = deviceInfo.ScreenWidth;
        screenHeight = deviceInfo.ScreenHeight;
    }

    public string Protocol => protocol;

    public void SetProtocol(int major, int minor, int patch) =>
        protocol = string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", major, minor, patch);

    /// <summary>A new document at every call, so a caller may change it freely.</summary>
    public virtual Dictionary<string, object?> GenerateSessionData()
    {
        var identifiers = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in clientInfo.GetMap())
        {
            // The access token is for the game server alone: session data rides in tracked events that are queued on disk.
            if (key != LocalClientInformationService.FacebookAccesssTokenIdentifier)
            {
                identifiers[key] = value;
            }
        }

        foreach (var (key, value) in serverInfo.GetMap())
        {
            identifiers[key] = value;
        }

        identifiers["sOrientations"] = (long)supportedOrientations;
        identifiers["protocol"] = protocol;
        identifiers["width"] = (long)screenWidth;
        identifiers["height"] = (long)screenHeight;
        return new Dictionary<string, object?>(StringComparer.Ordinal) { ["identifiers"] = identifiers };
    }
}
