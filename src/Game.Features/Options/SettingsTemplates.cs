/*
 * Builds the two settings popups in code and registers them as templates under fixed paths. Each
 * builder gets a popup component and its card from PopupTemplate, puts a title band and the
 * identifier texts at the top, then fills two columns with buttons whose clicks go to the popup's
 * methods. Positions and sizes are fractions of the card, with tops counted downwards. The
 * builders also fill the popup's public fields, which its own code uses later:
 * SettingsSplashPopup, for one, passes its texts to SettingsPopupParts.ShowTexts in Setup.
 */
using Engine.Maths;

namespace Game.Features.Options;

/// <summary>The code-built templates of the map's and the splash's settings popups.</summary>
public static class SettingsTemplates
{
    public const string SettingsPath = "Popups/Settings";
    public const string SplashPath = "Popups/SettingsSplash";

    public const string SupportPageUrl = "https://support.barklepop.example/contact";
    public const string PrivacyPolicyUrl = "https://barklepop.example/privacy";

    /// <summary>
    /// The left column runs from 0.06 to 0.48, 0.42 wide. The right one starts at Middle + 0.04 =
    /// 0.52 with the same width, so it ends at 0.94, which is Right. Moving one of the three
    /// constants alone breaks that symmetry.
    /// </summary>
    private const float Left = 0.06f;
    private const float Middle = 0.48f;
    private const float Right = 0.94f;

    /// <summary>A column's button at the smallest window: 0.42 of the card's width by 0.08 of its height.</summary>
    private static readonly Vector2 ColumnSize = new(200f, 60f);

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Only factories are handed over here; a popup is built when its factory runs.
        runtime.Templates.RegisterIfMissing(SettingsPath, () => Settings(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(SplashPath, () => Splash(runtime).SceneObject);
    }

    /// <summary>Identifiers, three switches, then two columns of buttons: the social connection, privacy rights and account deletion on the left, achievements, help and support on the right.</summary>
    public static SettingsPopup Settings(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<SettingsPopup>(runtime, "SettingsPopup", 0.06f, 0.1f, 0.94f, 0.9f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.1f, PopupKit.OtherBand, 16f);
        popup.bannerText = PopupKit.Translated(card, "Title", "settings_title", Left, 0.01f, Right, 0.09f, 26);
        (popup.appVersionText, popup.userIDText, popup.socialIDText) = Identifiers(card, 0.11f);
        // The identifiers end at 0.23. The switches are 0.07 high in steps of 0.08, so the last
        // ends at 0.48, just above the first buttons at 0.5.
        popup.musicToggle = Controls.SwitchRow(card, "MusicToggle", "pause_music", Left, 0.25f, Right - Left, 0.07f);
        popup.sfxToggle = Controls.SwitchRow(card, "SfxToggle", "pause_sound", Left, 0.33f, Right - Left, 0.07f);
        popup.notificationsToggle = Controls.SwitchRow(card, "NotificationsToggle", "settings_notifications", Left, 0.41f, Right - Left, 0.07f);

        popup.socialConnectButton = Row(card, "SocialConnectButton", "settings_connect", Left, 0.5f, Tone.Primary, popup.PressConnect);
        // Takes the same place as the connect button, so the two overlap unless one of them is
        // hidden; nothing here hides either.
        popup.socialDisconnectButton = Disconnect(card, popup);
        popup.googlePlayAchievements = Row(card, "AchievementsButton", "settings_achievements", Middle + 0.04f, 0.5f, Tone.Positive, popup.LaunchGoogleAchievements);
        // Both fields hold one button, so hiding or changing it through one also affects the
        // other.
        popup.googlePlayConnect = popup.googlePlayAchievements;
        popup.CCPAButton = Row(card, "CCPAButton", "settings_privacy_rights", Left, 0.6f, Tone.Neutral, popup.OpenCCPA);
        popup.helpButton = Row(card, "HelpButton", "pause_help", Middle + 0.04f, 0.6f, Tone.Neutral, popup.OpenHelp);
        Row(card, "DeleteAccountButton", "settings_delete_account", Left, 0.7f, Tone.Danger, popup.OpenDeleteAccount);
        popup.supportButton = Row(card, "SupportButton", "settings_support", Middle + 0.04f, 0.7f, Tone.Neutral, popup.OnSupport);
        var privacy = popup.SceneObject.AddComponent<ShowWebView>();
        privacy.targetURL = PrivacyPolicyUrl;
        Row(card, "PrivacyPolicyButton", "settings_privacy_policy", Left, 0.8f, Tone.Neutral, privacy.OnPrivacyPolicyButtonClicked);
        Row(card, "CloseButton", "popup_close", Middle + 0.04f, 0.8f, Tone.Neutral, popup.Close);
        popup.showCSWebView = SupportPage(popup.SceneObject);
        return popup;
    }

    /// <summary>Identifiers, then privacy rights, support, account deletion and close.</summary>
    public static SettingsSplashPopup Splash(EngineRuntime runtime)
    {
        // This card is 0.6 of the height against 0.8 for the map's popup, so its fractions are
        // larger for a similar look: the band is 0.14 here and 0.1 there.
        var (popup, card) = PopupTemplate.Build<SettingsSplashPopup>(runtime, "SettingsSplashPopup", 0.06f, 0.2f, 0.94f, 0.8f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.14f, PopupKit.OtherBand, 16f);
        popup.bannerText = PopupKit.Translated(card, "Title", "settings_title", Left, 0.01f, Right, 0.13f, 26);
        (popup.appVersionText, popup.userIDText, popup.socialIDText) = Identifiers(card, 0.16f);
        popup.CCPAButton = Row(card, "CCPAButton", "settings_privacy_rights", Left, 0.42f, Tone.Neutral, popup.OpenCCPAPopup);
        Row(card, "SupportButton", "settings_support", Middle + 0.04f, 0.42f, Tone.Neutral, popup.OnSupport);
        Row(card, "DeleteAccountButton", "settings_delete_account", Left, 0.6f, Tone.Danger, popup.OpenDeleteAccount);
        Row(card, "CloseButton", "popup_close", Middle + 0.04f, 0.6f, Tone.Neutral, popup.Close);
        // The support button is wired before this field is set, which works because OnSupport
        // reads the field only when clicked.
        popup.showCSWebView = SupportPage(popup.SceneObject);
        return popup;
    }

    private static ShowCSWebView SupportPage(SceneObject root)
    {
        var page = root.AddComponent<ShowCSWebView>();
        // ShowCSWebView.Address appends "?" and the query itself, so this address must not carry a
        // query of its own.
        page.BaseURL = SupportPageUrl;
        return page;
    }

    /// <summary>
    /// Three lines of 0.04 each: from a top of 0.11 they start at 0.11, 0.15 and 0.19. Callers
    /// unpack the tuple by position and all three are Text, so a changed order would compile and
    /// show the wrong identifiers.
    /// </summary>
    private static (Text Version, Text User, Text Social) Identifiers(SceneObject card, float top) =>
        (PopupKit.Plain(card, "AppVersion", Left, top, Right, top + 0.04f, 16),
            PopupKit.Plain(card, "UserID", Left, top + 0.04f, Right, top + 0.08f, 16),
            PopupKit.Plain(card, "SocialID", Left, top + 0.08f, Right, top + 0.12f, 16));

    /// <summary>A toned button of one column, <paramref name="left"/> its left edge, 0.08 of the card high.</summary>
    public static Button Column(SceneObject card, string name, string key, float left, float top, Tone tone) =>
        Controls.ButtonIn(card, name, key, tone, left, top, Middle - Left, 0.08f, ColumnSize).Button;

    private static Button Row(SceneObject card, string name, string key, float left, float top, Tone tone, Action click)
    {
        var button = Column(card, name, key, left, top, tone);
        button.OnClick.AddListener(click);
        return button;
    }

    /// <summary>The disconnect button, in the colours of the network in use (the popup sets them as it opens).</summary>
    private static Button Disconnect(SceneObject card, SettingsPopup popup)
    {
        // Calls ButtonIn directly because the face and caption are needed for colouring, while
        // Column returns only the button. The place and size repeat those of the connect row and
        // must change with it.
        var button = Controls.ButtonIn(card, "SocialDisconnectButton", "settings_disconnect", Tone.Primary, Left, 0.5f, Middle - Left, 0.08f, ColumnSize);
        (button.Face.Color, button.Caption.Outline) = (popup.fbColor, new TextEffect { Color = popup.fbTextOutline });
        button.Button.OnClick.AddListener(popup.PressDisconnect);
        return button.Button;
    }
}
