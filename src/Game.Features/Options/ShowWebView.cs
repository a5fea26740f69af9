namespace Game.Features.Options;

/// <summary>Opens the privacy-policy page in the platform's browser.</summary>
public class ShowWebView : Behaviour
{
    public string targetURL = "";

    public void ShowPage() => Application.OpenURL(targetURL);

    public void OnPrivacyPolicyButtonClicked() => ShowPage();
}
