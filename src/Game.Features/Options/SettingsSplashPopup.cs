namespace Game.Features.Options;

/// <summary>The splash screen's settings: the version and identifiers, privacy rights, support and account deletion.</summary>
public class SettingsSplashPopup : Game.Core.UI.Popup.Popup
{
    public LocalizedText? bannerText;
    public Text? appVersionText;
    public Text? userIDText;
    public Text? socialIDText;
    public Button? CCPAButton;
    public ShowCSWebView? showCSWebView;

    private AccountDeletionCheck? deletion;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        SettingsPopupParts.ShowTexts(config, bannerText, appVersionText, userIDText, socialIDText);
    }

    public void OnSupport() => SettingsPopupParts.OpenSupport(showCSWebView);

    public void OpenDeleteAccount() => (deletion ??= new AccountDeletionCheck(this)).Start();

    /// <summary>The privacy-rights popup is queued first, so it follows this one.</summary>
    public void OpenCCPAPopup()
    {
        PopupHelper.Enqueue(PopupType.CCPA);
        Close();
    }

    protected override void OnDestroy()
    {
        deletion?.Release();
        base.OnDestroy();
    }
}
