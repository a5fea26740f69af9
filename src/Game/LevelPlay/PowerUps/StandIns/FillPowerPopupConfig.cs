using Game.UI.Popups;
using Game.Board;

namespace Game.LevelPlay.PowerUps.StandIns;

/// <summary>
/// Stand-in for the map's fill-power popup configuration: the price and colour of a gauge fill and whether a
/// tutorial opened it; queued like any popup, its affirmative actions run after the payment.
/// </summary>
public sealed class FillPowerPopupConfig : PopupConfig
{
    public FillPowerPopupConfig() => Type = PopupType.FillPower;

    public int cost;

    public BubbleColor color;

    public bool fromTutorial;
}
