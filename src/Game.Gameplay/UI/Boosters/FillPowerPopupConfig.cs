using Game.Core.Board;

namespace Game.Gameplay.UI.Boosters;

/// <summary>The offer to fill a colour's power-up at once: its price and colour, and whether a tutorial opened it.</summary>
[DefaultPopupType(PopupType.FillPower)]
public sealed class FillPowerPopupConfig : PopupConfig
{
    public int cost;

    /// <summary>One colour bit.</summary>
    public BubbleColor color;

    public bool fromTutorial;
}
