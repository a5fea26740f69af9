/*
 * Changes game-wide settings held by the translation and configuration services, together with a
 * few of the user's tutorial and event marks. The text handlers ignore the argument they are given
 * and read the popup's own field. Each writes its value first and only then dispatches its event
 * or reloads the scene, so whatever reacts finds the new value. ShowGameSettings goes the other
 * way and fills the fields during Setup.
 */
using Game.Core.Frame.Screen;
using Game.Core.LiveEvents.DailyLogin;
using Game.Core.Store;
using Game.Features.Device.Account;

namespace Game.Tools.Debug.Popups;

/// <summary>The language, the tall-screen scale, the loading time, the tutorials, the manifest and the calendar cycles.</summary>
public sealed partial class DebugPopup
{
    public void ChangeCurrentLanguageInput(string text)
    {
        if (GlobalState.TranslationService is not { } translation)
        {
            return;
        }

        translation.DebugSetCurrentLocale(currentLanguageInput?.Text);
        // Sent after the locale is set and before the reload, so listeners in the current scene
        // can already read the new language.
        EventBus.Of(Runtime).Dispatch(new DebugChangeCurrentLanguageEvent());
        Reload();
    }

    public void ChangeIPhoneXScalePopup(string text)
    {
        if (GlobalState.ConfigService?.Config is { } config
            && double.TryParse(iphoneXScalePopup?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) && double.IsFinite(scale))
        {
            config.IphoneXscale = scale;
            EventBus.Of(Runtime).Dispatch(new IphoneXScalerPopupEvent());
        }
    }

    /// <summary>
    /// Unlike the popup scale, this has no event to announce it; the scene is reloaded instead.
    /// </summary>
    public void ChangeCurrentMinLoadingTime(string text)
    {
        if (GlobalState.ConfigService?.Config is { } config
            && float.TryParse(currentAdditionalLoadingTime?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds))
        {
            config.loadingScreenConfig.minimumLoadingTime = seconds;
            Reload();
        }
    }

    /// <summary>
    /// Setup adds this as the toggle's listener and sets the toggle silently, so opening the popup
    /// does not write the flag back.
    /// </summary>
    public void OnForceTutorialsToggleChange(bool on) => User?.tutorials.forceTutorials = on;

    /// <summary>The completion handler keeps its marks: wiping them is an empty operation.</summary>
    public void PressWipeTutorials() => User?.tutorials.WipeProgress();

    /// <summary>Tells the game the configuration changed, as the game services would after a new download.</summary>
    public void OnReloadManifest() => EventBus.Of(Runtime).Dispatch(new RundleConfigChangeEvent());

    public void OnDebugAdvanceOneDay() => GlobalState.DailyLoginService?.DebugAdvanceOneDay();

    public void NextBundlePackCycle()
    {
        if (User is { } user)
        {
            user.bundlePack.DebugCycle += 1;
            Reload();
        }
    }

    private void ShowGameSettings()
    {
        // Show writes without notifying, so filling the fields does not run the change handlers
        // and their reloads.
        Show(currentLanguageInput, GlobalState.TranslationService?.CurrentLocale ?? "");
        if (GlobalState.ConfigService?.Config is { } config)
        {
            Show(iphoneXScalePopup, config.IphoneXscale.ToString(CultureInfo.InvariantCulture));
            Show(currentAdditionalLoadingTime, config.loadingScreenConfig.minimumLoadingTime.ToString(CultureInfo.InvariantCulture));
        }

        // IsStarted is tested before Api is touched; until the services have started the text
        // stays blank.
        deviceLocaleText?.Value = GameServices.IsStarted ? GameServices.Api.GetIdentifier<string>("locale") ?? "" : "";
    }
}
