using Game.Core.UI.ResultPopups;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The out-of-moves motivator's popup: the level lost and the price of the extra moves.</summary>
public sealed class OOMMotivatorPopupConfig : PopupConfig
{
    public OOMMotivatorPopupConfig() => Type = PopupType.OutOfMovesMotivator;

    public int LevelNumber { get; set; }

    /// <summary>The price shown, which buying charges; read from <see cref="Offer"/> whenever the popup shows.</summary>
    public int Cost { get; set; }

    /// <summary>The offer whose moves the popup sells, priced when it shows rather than when it was queued.</summary>
    public OutOfMovesPopupConfig? Offer { get; set; }
}
