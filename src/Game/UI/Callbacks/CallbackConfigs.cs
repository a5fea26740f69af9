using Game.Features.Options;

namespace Game.UI.Callbacks;

/// <summary>The configurations of the settings and pause popups that the HUD's buttons queue.</summary>
public static class CallbackConfigs
{
    public static PopupConfig Settings() => new SettingsPopupConfig();

    public static PopupConfig SettingsSplash() => new SettingsSplashPopupConfig();

    /// <summary>The pause popup with its one affirmative action, the way out of the level.</summary>
    public static PopupConfig Pause(Action quit)
    {
        ArgumentNullException.ThrowIfNull(quit);
        return new PopupConfig { Type = PopupType.Pause, affirmativeActions = [quit] };
    }
}
