namespace Game.Core.Device;

/// <summary>The player's choice about the sale of personal data for advertising.</summary>
public interface ICCPAService : SharedService
{
    /// <summary>The consent: true unless the player has opted out.</summary>
    bool GetConfirmationValue();

    /// <summary>Records a new choice; <paramref name="state"/> is the consent, false opts out.</summary>
    void SendConfirmation(bool state);
}
