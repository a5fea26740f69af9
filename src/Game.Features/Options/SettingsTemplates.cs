using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.UI.Layout;
using Game.Core.UI.Templates;
using Game.Core.UI.Widgets;

namespace Game.Features.Options;

/// <summary>The code-built templates of the map's and the splash's settings popups.</summary>
public static class SettingsTemplates
{
    public const string SettingsPath = "Popups/Settings";
    public const string SplashPath = "Popups/SettingsSplash";

    public const string SupportPageUrl = "https://support.barklepop.example/contact";
    public const string PrivacyPolicyUrl = "https://barklepop.example/privacy";

    /// <summary>The buttons that lead away from the game's own settings; dark enough for their white captions.</summary>
    public static readonly Color Secondary = Color.FromBytes(105, 115, 145);

    private const float Left = 0.06f;
    private const float Middle = 0.48f;
    private const float Right = 0.94f;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(SettingsPath, () => Settings(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(SplashPath, () => Splash(runtime).SceneObject);
    }

    /// <summary>Identifiers, three switches, then two columns of buttons: the social connection, privacy rights and account deletion on the left, achievements, help and support on the right.</summary>
    public static SettingsPopup Settings(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<SettingsPopup>(runtime, "SettingsPopup", 0.06f, 0.1f, 0.94f, 0.9f);
        UiLayout.Panel(card, "Band", 0f, 0f, 1f, 0.1f, PopupKit.OtherBand, 16f).RaycastTarget = false;
        popup.bannerText = PopupKit.Translated(card, "Title", "settings_title", Left, 0.01f, Right, 0.09f, 26);
        (popup.appVersionText, popup.userIDText, popup.socialIDText) = Identifiers(card, 0.11f);
        popup.musicToggle = Switch(card, "MusicToggle", "pause_music", 0.25f);
        popup.sfxToggle = Switch(card, "SfxToggle", "pause_sound", 0.33f);
        popup.notificationsToggle = Switch(card, "NotificationsToggle", "settings_notifications", 0.41f);

        popup.socialConnectButton = Row(card, "SocialConnectButton", "settings_connect", Left, 0.5f, PopupKit.OtherBand, popup.PressConnect);
        popup.socialDisconnectButton = Row(card, "SocialDisconnectButton", "settings_disconnect", Left, 0.5f, popup.fbColor, popup.PressDisconnect);
        popup.socialDisconnectButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.Outline = new TextEffect { Color = popup.fbTextOutline };
        popup.googlePlayAchievements = Row(card, "AchievementsButton", "settings_achievements", Middle + 0.04f, 0.5f, PopupTemplate.Go, popup.LaunchGoogleAchievements);
        popup.googlePlayConnect = popup.googlePlayAchievements;
        popup.CCPAButton = Row(card, "CCPAButton", "settings_privacy_rights", Left, 0.6f, Secondary, popup.OpenCCPA);
        popup.helpButton = Row(card, "HelpButton", "pause_help", Middle + 0.04f, 0.6f, PopupKit.OtherBand, popup.OpenHelp);
        Row(card, "DeleteAccountButton", "settings_delete_account", Left, 0.7f, Secondary, popup.OpenDeleteAccount);
        popup.supportButton = Row(card, "SupportButton", "settings_support", Middle + 0.04f, 0.7f, PopupKit.OtherBand, popup.OnSupport);
        var privacy = popup.SceneObject.AddComponent<ShowWebView>();
        privacy.targetURL = PrivacyPolicyUrl;
        Row(card, "PrivacyPolicyButton", "settings_privacy_policy", Left, 0.8f, Secondary, privacy.OnPrivacyPolicyButtonClicked);
        Row(card, "CloseButton", "popup_close", Middle + 0.04f, 0.8f, PopupTemplate.Leave, popup.Close);
        popup.showCSWebView = SupportPage(popup.SceneObject);
        return popup;
    }

    /// <summary>Identifiers, then privacy rights, support, account deletion and close.</summary>
    public static SettingsSplashPopup Splash(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<SettingsSplashPopup>(runtime, "SettingsSplashPopup", 0.06f, 0.2f, 0.94f, 0.8f);
        UiLayout.Panel(card, "Band", 0f, 0f, 1f, 0.14f, PopupKit.OtherBand, 16f).RaycastTarget = false;
        popup.bannerText = PopupKit.Translated(card, "Title", "settings_title", Left, 0.01f, Right, 0.13f, 26);
        (popup.appVersionText, popup.userIDText, popup.socialIDText) = Identifiers(card, 0.16f);
        popup.CCPAButton = Row(card, "CCPAButton", "settings_privacy_rights", Left, 0.42f, Secondary, popup.OpenCCPAPopup);
        Row(card, "SupportButton", "settings_support", Middle + 0.04f, 0.42f, PopupKit.OtherBand, popup.OnSupport);
        Row(card, "DeleteAccountButton", "settings_delete_account", Left, 0.6f, Secondary, popup.OpenDeleteAccount);
        Row(card, "CloseButton", "popup_close", Middle + 0.04f, 0.6f, PopupTemplate.Leave, popup.Close);
        popup.showCSWebView = SupportPage(popup.SceneObject);
        return popup;
    }

    private static ShowCSWebView SupportPage(SceneObject root)
    {
        var page = root.AddComponent<ShowCSWebView>();
        page.BaseURL = SupportPageUrl;
        return page;
    }

    private static (Text Version, Text User, Text Social) Identifiers(SceneObject card, float top) =>
        (PopupKit.Plain(card, "AppVersion", Left, top, Right, top + 0.04f, 16),
            PopupKit.Plain(card, "UserID", Left, top + 0.04f, Right, top + 0.08f, 16),
            PopupKit.Plain(card, "SocialID", Left, top + 0.08f, Right, top + 0.12f, 16));

    /// <summary>A button of one column, <paramref name="left"/> its left edge, 0.08 of the card high.</summary>
    private static Button Row(SceneObject card, string name, string key, float left, float top, Color color, Action click)
    {
        var button = PopupKit.Button(card, name, key, left, top, left + Middle - Left, top + 0.08f, color, 20);
        button.OnClick.AddListener(click);
        return button;
    }

    private static Toggle Switch(SceneObject card, string name, string key, float top)
    {
        PopupKit.Translated(card, name + "Label", key, Left, top, 0.6f, top + 0.07f, 22);
        var back = UiLayout.Panel(card, name, 0.66f, top + 0.005f, Right, top + 0.065f, PopupKit.Dim, 12f);
        return PopupKit.Toggle(back.SceneObject, back, PopupTemplate.Go);
    }
}
