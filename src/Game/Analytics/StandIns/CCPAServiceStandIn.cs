using Game.Frame.Services;

namespace Game.Analytics.StandIns;

/// <summary>
/// Stand-in for the sale-of-data consent service, which stores the player's choice and passes it on to the advert
/// mediation and the compliance service. Nothing registers one: without it the choice reads as allowed and is
/// kept nowhere; tests register their own.
/// </summary>
public interface ICCPAService : SharedService
{
    /// <summary>True unless the player has opted out.</summary>
    bool GetConfirmationValue();

    /// <summary>Stores the choice: false opts out.</summary>
    void SendConfirmation(bool allowed);
}
