namespace Game.Features.Device.Privacy;

/// <summary>The consent-management platform the consent flow drives. Answers arrive later, on the main thread.</summary>
public interface IConsentPlatform
{
    /// <summary>The platform's product name, reported with the consent string.</summary>
    string ProductName { get; }

    /// <summary>Heard when the platform reports consents updated outside a layer's answer.</summary>
    event Action<ConsentUpdate>? ConsentsUpdated;

    /// <summary>Heard when the platform passes consents on to mediated services; the payload is its own text.</summary>
    event Action<string>? ConsentMediation;

    void Initialize(Action<ConsentReadyStatus> ready, Action<string> error);

    void ShowFirstLayer(BannerSettings banner, Action<ConsentUserResponse> answered);

    void ShowSecondLayer(BannerSettings banner, Action<ConsentUserResponse> answered);

    void DenyAll();

    /// <summary>Forgets the stored session; answers with the new status or an error message.</summary>
    void ClearUserSession(Action<ConsentReadyStatus> cleared, Action<string> failed);

    ConsentCmpData GetCmpData();

    /// <summary>Answers with the TCF consent string.</summary>
    void GetTcfData(Action<string> answered);
}
