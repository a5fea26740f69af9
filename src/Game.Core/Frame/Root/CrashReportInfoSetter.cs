/*
 * Waits for RundleInitializedEvent, then logs the client id and the pelham identifier as key-value
 * pairs and as one info line.
 */
using Sdk.Identity;

namespace Game.Core.Frame.Root;

/// <summary>Once the game services are up, tells the crash reporter who the player is.</summary>
public sealed class CrashReportInfoSetter : Behaviour
{
    public const string Clientid = "clientId";
    public const string Pelham = "pelham";

    protected override void Start() => EventBus.Of(Runtime).AddEventHandler<RundleInitializedEvent>(RundleInitialized);

    private void RundleInitialized()
    {
        // Unsubscribing first makes this run once, even if the event is dispatched again.
        EventBus.Of(Runtime).RemoveEventHandler<RundleInitializedEvent>(RundleInitialized);
        // Api throws before a successful start, hence the IsStarted test; a missing or empty id
        // ends up as the fallback below.
        var clientId = GameServices.IsStarted ? GameServices.Api.ClientId ?? "" : "";
        if (string.IsNullOrEmpty(clientId))
        {
            clientId = "c0000";
        }

        var pelham = PelhamService.Service.GetIdentifier() ?? "";
        LogHelper.LogKeyValue(Clientid, clientId);
        LogHelper.LogKeyValue(Pelham, pelham);
        Runtime.Log.Info(nameof(CrashReportInfoSetter), $"clientId {clientId}, pelham {pelham}");
    }
}
