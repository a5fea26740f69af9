/*
 * Turns the plug-in's named notices with JSON payloads into typed C# events. The constructor
 * registers a listener callback for each key of the Notices table, and that callback calls Deliver
 * with the name and payload. Deliver finds the table row, has Notice.Read parse the payload into
 * three records, and the row's delegate raises the matching event with the records it needs.
 * Absent or unreadable parts become shared empty records, so subscribers receive records and not
 * null.
 */
using System.Text.Json;

namespace Sdk.MediationBridge.Agent;

public sealed partial class MediationAgent
{
    private static readonly Logger Log = LoggerManager.GetLogger<MediationAgent>();

    /// <summary>
    /// The constructor subscribes to the keys of this table, so a new row is enough to have a
    /// notice delivered. The table is static, so each delegate takes the agent as an argument, and
    /// a notice without subscribers does nothing. Names match by exact case.
    /// </summary>
    private static readonly Dictionary<string, Action<MediationAgent, Notice>> Notices = new(StringComparer.Ordinal)
    {
        ["onSdkInitializationCompleted"] = (a, _) => a.OnSdkInitializationCompleted?.Invoke(),
        ["onRewardedVideoAdReady"] = (a, n) => a.RewardedVideoOnAdReady?.Invoke(n.AdInfo),
        ["onRewardedVideoAdLoadFailed"] = (a, n) => a.RewardedVideoOnAdLoadFailed?.Invoke(n.Error),
        ["onRewardedVideoAdOpened"] = (a, n) => a.RewardedVideoOnAdOpened?.Invoke(n.AdInfo),
        ["onRewardedVideoAdClosed"] = (a, n) => a.RewardedVideoOnAdClosed?.Invoke(n.AdInfo),
        ["onRewardedVideoAdShowFailed"] = (a, n) => a.RewardedVideoOnAdShowFailed?.Invoke(n.Error, n.AdInfo),
        ["onRewardedVideoAdRewarded"] = (a, n) => a.RewardedVideoOnAdRewarded?.Invoke(n.Placement, n.AdInfo),
        ["onRewardedVideoAdClicked"] = (a, n) => a.RewardedVideoOnAdClicked?.Invoke(n.Placement, n.AdInfo),
        ["onInterstitialAdReady"] = (a, n) => a.InterstitialOnAdReady?.Invoke(n.AdInfo),
        ["onInterstitialAdLoadFailed"] = (a, n) => a.InterstitialOnAdLoadFailed?.Invoke(n.Error),
        ["onInterstitialAdOpened"] = (a, n) => a.InterstitialOnAdOpened?.Invoke(n.AdInfo),
        ["onInterstitialAdClicked"] = (a, n) => a.InterstitialOnAdClicked?.Invoke(n.AdInfo),
        ["onInterstitialAdShowSucceeded"] = (a, n) => a.InterstitialOnAdShowSucceeded?.Invoke(n.AdInfo),
        ["onInterstitialAdShowFailed"] = (a, n) => a.InterstitialOnAdShowFailed?.Invoke(n.Error, n.AdInfo),
        ["onInterstitialAdClosed"] = (a, n) => a.InterstitialOnAdClosed?.Invoke(n.AdInfo),
        ["onBannerAdLoaded"] = (a, n) => a.BannerOnAdLoaded?.Invoke(n.AdInfo),
        ["onBannerAdLoadFailed"] = (a, n) => a.BannerOnAdLoadFailed?.Invoke(n.Error),
        ["onBannerAdClicked"] = (a, n) => a.BannerOnAdClicked?.Invoke(n.AdInfo),
        ["onBannerAdScreenPresented"] = (a, n) => a.BannerOnAdScreenPresented?.Invoke(n.AdInfo),
        ["onBannerAdScreenDismissed"] = (a, n) => a.BannerOnAdScreenDismissed?.Invoke(n.AdInfo),
        ["onBannerAdLeftApplication"] = (a, n) => a.BannerOnAdLeftApplication?.Invoke(n.AdInfo),
    };

    public event Action? OnSdkInitializationCompleted;

    public event Action<MediationAdInfo>? RewardedVideoOnAdReady;

    /// <summary>
    /// The error has code 0 and a null description when the payload named none.
    /// </summary>
    public event Action<MediationError>? RewardedVideoOnAdLoadFailed;

    public event Action<MediationAdInfo>? RewardedVideoOnAdOpened;

    public event Action<MediationAdInfo>? RewardedVideoOnAdClosed;

    public event Action<MediationError, MediationAdInfo>? RewardedVideoOnAdShowFailed;

    /// <summary>
    /// A reward amount of 0 can also mean that the payload gave no usable amount.
    /// </summary>
    public event Action<MediationPlacementInfo, MediationAdInfo>? RewardedVideoOnAdRewarded;

    public event Action<MediationPlacementInfo, MediationAdInfo>? RewardedVideoOnAdClicked;

    public event Action<MediationAdInfo>? InterstitialOnAdReady;

    public event Action<MediationError>? InterstitialOnAdLoadFailed;

    public event Action<MediationAdInfo>? InterstitialOnAdOpened;

    public event Action<MediationAdInfo>? InterstitialOnAdClicked;

    public event Action<MediationAdInfo>? InterstitialOnAdShowSucceeded;

    public event Action<MediationError, MediationAdInfo>? InterstitialOnAdShowFailed;

    public event Action<MediationAdInfo>? InterstitialOnAdClosed;

    public event Action<MediationAdInfo>? BannerOnAdLoaded;

    public event Action<MediationError>? BannerOnAdLoadFailed;

    public event Action<MediationAdInfo>? BannerOnAdClicked;

    public event Action<MediationAdInfo>? BannerOnAdScreenPresented;

    public event Action<MediationAdInfo>? BannerOnAdScreenDismissed;

    public event Action<MediationAdInfo>? BannerOnAdLeftApplication;

    /// <summary>
    /// Raises the event of a plug-in notice. The payload is a JSON object with optional "adInfo", "error" and
    /// "placement" members; an unreadable payload is logged and read as empty records, so the notice still ends
    /// the request it belongs to.
    /// </summary>
    internal void Deliver(string notice, string? payload)
    {
        if (!Notices.TryGetValue(notice, out var raise))
        {
            Log.Warn("Unknown mediation notice " + notice);
            return;
        }

        // Read has returned before the event is raised, so its catch does not cover an exception
        // from a subscriber, which goes back to the listener callback.
        raise(this, Notice.Read(notice, payload));
    }

    private sealed record Notice(MediationAdInfo AdInfo, MediationError Error, MediationPlacementInfo Placement)
    {
        private static readonly MediationAdInfo NoAdInfo = new(null, null, null, null, null, null);
        private static readonly MediationError NoError = new(0, null);
        private static readonly MediationPlacementInfo NoPlacement = new(null, null, 0);

        public static Notice Read(string notice, string? payload)
        {
            // Null arrives when the plug-in's call had no arguments; this counts as a normal case
            // and is not logged.
            if (string.IsNullOrEmpty(payload))
            {
                return new(NoAdInfo, NoError, NoPlacement);
            }

            try
            {
                // The document is disposed on leaving the block, so the result may hold only
                // strings and numbers taken out of it, no JsonElement.
                using var document = JsonDocument.Parse(payload);
                var root = document.RootElement;
                // TryGetProperty throws on anything but an object, so a payload such as [1] is
                // turned away here with a clear message and ends in the catch below.
                if (root.ValueKind != JsonValueKind.Object)
                {
                    throw new JsonException("the payload is not an object");
                }

                // Each member falls back by itself: {"error":{"code":5}} gives code 5 with a null
                // description, plus the empty ad info and placement.
                return new(
                    root.TryGetProperty("adInfo", out var info) && info.ValueKind == JsonValueKind.Object ? ReadAdInfo(info) : NoAdInfo,
                    root.TryGetProperty("error", out var error) && error.ValueKind == JsonValueKind.Object
                        ? new MediationError(Int(error, "code"), Text(error, "description")) : NoError,
                    root.TryGetProperty("placement", out var p) && p.ValueKind == JsonValueKind.Object
                        ? new MediationPlacementInfo(Text(p, "name"), Text(p, "rewardName"), Int(p, "rewardAmount")) : NoPlacement);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                Log.Error($"Unreadable payload of the mediation notice {notice}: {e.Message}");
                return new(NoAdInfo, NoError, NoPlacement);
            }
        }

        /// <summary>
        /// Revenue stays null when it is missing or not a number, which keeps unknown apart from a
        /// reported 0.
        /// </summary>
        private static MediationAdInfo ReadAdInfo(JsonElement info) => new(
            Text(info, "auctionId"), Text(info, "adUnit"), Text(info, "country"), Text(info, "instanceId"), Text(info, "adNetwork"),
            info.TryGetProperty("revenue", out var r) && r.ValueKind == JsonValueKind.Number ? r.GetDouble() : null);

        /// <summary>
        /// A value of another JSON type is not converted: a name sent as 7 reads as null.
        /// </summary>
        private static string? Text(JsonElement e, string name) =>
            e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

        /// <summary>
        /// The kind is checked first because TryGetInt32 throws on a non-number; for a number that
        /// does not fit it returns false, so 2.5 and 3000000000 both read as 0.
        /// </summary>
        private static int Int(JsonElement e, string name) =>
            e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : 0;
    }
}
