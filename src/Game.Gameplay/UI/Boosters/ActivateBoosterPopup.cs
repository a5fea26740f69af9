/*
 * Setup accepts only a BoosterPopupConfig, lets PurchaseBoosterPopup.ShowBooster fill the icon and
 * texts from it, then runs the base setup.
 */
namespace Game.Gameplay.UI.Boosters;

/// <summary>Confirms the use of an owned in-level booster; the booster that opened it owns both actions.</summary>
public class ActivateBoosterPopup : Game.Core.UI.Popup.Popup
{
    /// <summary>
    /// Aliases of the purchase popup's keys, so a change there carries over here.
    /// </summary>
    public const string KEY_TITLE = PurchaseBoosterPopup.KEY_TITLE;
    public const string KEY_BODY = PurchaseBoosterPopup.KEY_BODY;
    public const string TOP_ICON_KEY = PurchaseBoosterPopup.TOP_ICON_KEY;

    public LocalizedText? titleText;
    public LocalizedText? descriptionText;
    public Image? topImage;
    public BoosterPopupConfig? specificConfig;

    public override void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        // A wrong config type throws before the field is assigned or ShowBooster runs.
        specificConfig = config as BoosterPopupConfig
            ?? throw new ArgumentException($"An activate-booster popup needs a {nameof(BoosterPopupConfig)}, not a {config.GetType().Name}.", nameof(config));
        PurchaseBoosterPopup.ShowBooster(specificConfig, topImage, titleText, descriptionText);
        base.Setup(config);
    }
}
