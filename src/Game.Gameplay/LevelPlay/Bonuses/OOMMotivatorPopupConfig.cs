using Game.Core.UI.Popups;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The out-of-moves motivator's popup: the level lost and the price of the extra moves.</summary>
public sealed class OOMMotivatorPopupConfig : PopupConfig
{
    public OOMMotivatorPopupConfig() => Type = PopupType.OutOfMovesMotivator;

    public int LevelNumber { get; set; }

    public int Cost { get; set; }
}
