/*
 * Finishes the start when the SDK calls OnRundleInitSuccess, the callback that RundleInit passes
 * to GameServices.Init. Once the services report themselves started, it sets the identifiers,
 * subscribes the handlers for later notices, builds the user state and then dispatches
 * RundleInitializedEvent, on which a RundleDependentBehaviour whose first attempt failed tries
 * again. The later handlers react to configuration, state and storage changes.
 */
using CommonSdk.Injection;
using CommonSdk.Platform;
using Game.Core.Frame.Hooks;
using Sdk.Identity;

namespace Game.Core.Frame.Root;

// After the game-services SDK has reported its start: identifiers, notifications, the context providers, the
// configuration overlay and the announcement that the services are ready. A failed start stops at the facade.
public abstract partial class RundleDescriptor
{
    public const string LowStorageTitle = "Low Storage";
    public const string LowStorageText = "Your device is low on storage space. This may result in lost progress. Please free up more space.";
    public const string FreeStorageTitle = "Free Storage";
    public const string FreeStorageText = "Now saving...";
    public const string SplashSceneName = "Splash";

    private void OnRundleInitSuccess()
    {
        // Runs even when the start failed; on success GetIdentifier below relies on it.
        PelhamService.Init();
        if (!GameServices.IsStarted)
        {
            return;
        }

        var client = GameServices.Api;
        client.SetIdentifier("store", Contents.GetValueOrDefault("store") as string);
        client.SetIdentifier("idfa", Contents.GetValueOrDefault("idfa") as string);
        client.SetIdentifier("locale", Contents.GetValueOrDefault("locale") as string);
        client.SetIdentifier("pelham", PelhamService.Service.GetIdentifier());
        client.OnConfigChange += OnConfigChange;
        client.OnStateChange += OnStateChange;
        client.OnStorageLow += OnStorageLow;
        client.OnStorageAvailable += OnStorageAvailable;
        var context = EngineCommonService.Service.CommonContext;
        context.AddProvider(CommonContextKey.CurrentLevel, () => GlobalState.User?.GetCurrentLevel());
        // The player's state is built here, before the overlay and the announcement, so its start-up steps run.
        var user = GlobalState.User;
        // Keeps the user built above, whereas the level provider looks the user up on each call.
        // Both give null when there is no user.
        context.AddProvider(CommonContextKey.SocialId, () => user?.GetSocialID());

        // The overlay goes in before the notice, so its handlers read the updated configuration.
        GlobalState.ConfigService?.UpdateConfig();
        EventBus.Of(Runtime).Dispatch(new RundleInitializedEvent(this));
        var token = PushNotificationsToken();
        Contents["deviceToken"] = token;
        client.SetIdentifier("deviceToken", token);
    }

    private static string? PushNotificationsToken()
    {
        foreach (var hook in FeatureHooks<IGameServicesHook>.All)
        {
            // The first hook with a non-null token wins and later hooks are not asked; an empty
            // token counts too.
            if (hook.PushNotificationsToken is { } token)
            {
                return token;
            }
        }

        return null;
    }

    private void OnConfigChange(object? sender, EventArgs args)
    {
        // Outside the splash the running game keeps its configuration; the overlay is refreshed at the next start.
        if (Runtime.Scenes.ActiveScene.Name != SplashSceneName)
        {
            return;
        }

        GlobalState.ConfigService?.UpdateConfig();
        EventBus.Of(Runtime).Dispatch(new RundleConfigChangeEvent());
    }

    /// <summary>
    /// Waits for the end of the frame, then brackets the rebuild with the two events: listeners of
    /// the first still see the old state, listeners of the second the new one.
    /// </summary>
    private void OnStateChange(object? sender, object? args) => FrameUtil.AtEndOfFrame(() =>
    {
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new StartUserStateChangeEvent(args));
        GlobalState.User?.Reinitialize();
        bus.Dispatch(new FinishUserStateChangeEvent(args));
        GlobalState.User?.NotifyListeners();
    });

    private void OnStorageLow(object? sender, EventArgs args)
    {
        lowStoragePopupShown = true;
        PopupHelper.EnqueueGenericPopup(LowStorageTitle, LowStorageText, "");
    }

    private void OnStorageAvailable(object? sender, EventArgs args)
    {
        // The all-clear answers an earlier low-storage popup; clearing the flag keeps a second
        // notice from showing it again.
        if (lowStoragePopupShown)
        {
            lowStoragePopupShown = false;
            PopupHelper.EnqueueGenericPopup(FreeStorageTitle, FreeStorageText, "");
        }
    }
}
