namespace Platform.Consent;

/// <summary>What the window shows of the test consent platform: a layer the player answers with Accept all or Deny all.</summary>
public interface ITestConsentPresenter
{
    /// <summary>Shows <paramref name="layer"/> ("first" or "second"); <paramref name="answered"/> hears true for Accept all.</summary>
    void Present(string layer, Action<bool> answered);
}
