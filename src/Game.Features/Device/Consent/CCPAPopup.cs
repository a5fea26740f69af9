using Game.Core.Device;

namespace Game.Features.Device.Consent;

/// <summary>One switch by which the player allows or forbids the sale of personal data for advertising.</summary>
public sealed class CCPAPopup : Game.Core.UI.Popup.Popup
{
    /// <summary>On: the player allows the use of the data for advertising.</summary>
    public Toggle? AdvertisingToggle;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        AdvertisingToggle?.SetIsOnWithoutNotify(Service?.GetConfirmationValue() ?? true);
    }

    /// <summary>The confirm button: stores the switch's state, then closes.</summary>
    public void OnConfirmButtonTrigger()
    {
        Service?.SendConfirmation(AdvertisingToggle?.IsOn ?? true);
        Close();
    }

    private static ICCPAService? Service => ServiceRepository.GetService<ICCPAService>();
}
