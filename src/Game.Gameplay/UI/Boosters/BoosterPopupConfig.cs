using Game.Gameplay.Board.Boosters;

namespace Game.Gameplay.UI.Boosters;

/// <summary>
/// The booster a purchase or activation popup is about; the caller sets the type (<c>PurchaseBooster</c> or
/// <c>ActivateBooster</c>).
/// </summary>
public class BoosterPopupConfig : GenericPopupConfig
{
    public BoosterDefinition? booster;

    /// <summary>The level a pre-level booster is bought for; -1 inside a level.</summary>
    public int levelID = -1;
}

/// <summary>The booster button a hint points at.</summary>
public sealed class BoosterHintsPopupConfig : GenericPopupConfig
{
    public BoosterDefinition? booster;
    public BoosterHintConfig? highlightedBooster;
}
