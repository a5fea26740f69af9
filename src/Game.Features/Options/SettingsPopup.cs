using Engine.Maths;
using Game.Core.Social;
using Game.Core.UI.FrameworkPopups;
using Game.Features.Options.Look;

namespace Game.Features.Options;

/// <summary>
/// The map's settings: the version and the player's identifiers, the music, sound and notification switches, the
/// social connection, achievements, help, privacy rights, support and account deletion.
/// </summary>
public partial class SettingsPopup : Game.Core.UI.Popup.Popup
{
    public const string HelpBundle = "help";

    public LocalizedText? bannerText;
    public Text? appVersionText;
    public Text? userIDText;
    public Text? socialIDText;
    public Toggle? musicToggle;
    public Toggle? sfxToggle;
    public Toggle? notificationsToggle;
    public Button? socialConnectButton;
    public Button? socialDisconnectButton;
    public Button? googlePlayConnect;
    public Button? googlePlayDisconnect;
    public Button? googlePlayAchievements;
    public Button? helpButton;
    public Button? supportButton;
    public Button? CCPAButton;
    public ShowCSWebView? showCSWebView;

    public Color siwaColor = SettingsPalette.SignInFace;
    public Color siwaTextOutline = SettingsPalette.SignInOutline;
    public Color fbColor = SettingsPalette.NetworkFace;
    public Color fbTextOutline = SettingsPalette.NetworkOutline;

    private AccountDeletionCheck? deletion;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        SettingsPopupParts.ShowTexts(config, bannerText, appVersionText, userIDText, socialIDText);

        // The switches show the settings first and listen after, so opening the popup writes none of them.
        FrameUtil.AtEndOfFrame(BindSoundSwitches);
        if (GlobalState.User?.notifications is { } notifications)
        {
            PausePopup.Bind(notificationsToggle, notifications.enabled, on => notifications.enabled = on);
        }

        SetConnectEnabled(SocialServices.LoggedIn || SignedIn);
        helpButton?.SceneObject.SetActive(GlobalState.AssetService?.IsBundleReady(HelpBundle) ?? false);
        var achievements = ServiceRepository.GetService<GooglePlayGameServices>() is { Enabled: true };
        foreach (var button in (ReadOnlySpan<Button?>)[googlePlayConnect, googlePlayDisconnect, googlePlayAchievements])
        {
            // Nothing to open without the service; help takes the place.
            button?.SceneObject.SetActive(achievements);
        }

        if (!achievements)
        {
            CloseAchievementsGap();
        }
    }

    /// <summary>Shows the connect or the disconnect button, the latter in the look of the network in use.</summary>
    public void SetConnectEnabled(bool isConnected)
    {
        if (IsDestroyed)
        {
            return;
        }

        socialConnectButton?.SceneObject.SetActive(!isConnected);
        socialDisconnectButton?.SceneObject.SetActive(isConnected);
        ChangeDisconnectBtnColor();
    }

    public void ChangeDisconnectBtnColor()
    {
        if (socialDisconnectButton?.TargetGraphic is not Image image
            || socialDisconnectButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is not { Outline: { } outline })
        {
            return;
        }

        var signIn = SignedIn;
        image.Color = signIn ? siwaColor : fbColor;
        outline.Color = signIn ? siwaTextOutline : fbTextOutline;
    }

    private static bool SignedIn => ServiceRepository.GetService<SIWAService>()?.IsConnected() == true;

    // Without achievements the support and help buttons move up one place each.
    private void CloseAchievementsGap()
    {
        if (helpButton?.SceneObject.RectTransform is not { } help || googlePlayConnect?.SceneObject.RectTransform is not { } connect)
        {
            return;
        }

        var helpPlace = Place.Of(help);
        if (supportButton?.SceneObject.RectTransform is { } support)
        {
            helpPlace.ApplyTo(support);
        }

        Place.Of(connect).ApplyTo(help);
    }

    private void BindSoundSwitches()
    {
        if (!IsDestroyed)
        {
            PausePopup.BindSoundSwitches(musicToggle, sfxToggle);
        }
    }

    protected override void OnDestroy()
    {
        deletion?.Release();
        base.OnDestroy();
    }

    /// <summary>Where a button sits in its parent.</summary>
    private readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 AnchoredPosition)
    {
        public static Place Of(RectTransform rect) => new(rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition);

        public void ApplyTo(RectTransform rect) => (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition) = (AnchorMin, AnchorMax, AnchoredPosition);
    }
}
