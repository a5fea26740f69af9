using Game.Core.Frame.Maps.Vip;

namespace Game.Gameplay.UI.LevelPopups;

/// <summary>Whether the VIP intro moves the player into the VIP world, or only informs.</summary>
public sealed class VIPPopUpConfig : PopupConfig
{
    public bool launchWorldChange;
}

/// <summary>
/// The VIP event's intro: enqueued by type alone (or asked to) its affirmative button moves the player into the
/// VIP world; the information variant's affirmative button does nothing more than close.
/// </summary>
public sealed class VIPIntroPopup : Game.Core.UI.Popup.Popup
{
    public override void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (config is not VIPPopUpConfig { launchWorldChange: false })
        {
            AddAction(ref config.affirmativeActions, VIPPopupLauncher.LaunchWorldChange);
        }
        else
        {
            config.affirmativeActions = [];
        }

        base.Setup(config);
    }
}
