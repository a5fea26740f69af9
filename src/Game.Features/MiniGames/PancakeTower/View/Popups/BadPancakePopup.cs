using Game.Features.MiniGames.PancakeTower.View.Board;

namespace Game.Features.MiniGames.PancakeTower.View.Popups;

/// <summary>The burnt pancake: another chance for coins; closing it leads to the motivator.</summary>
public sealed class BadPancakePopup : Game.Core.UI.Popup.Popup
{
    private bool paid;

    /// <summary>Buys the chance once, and only when the popup took the click.</summary>
    public override void Affirmative()
    {
        base.Affirmative();
        if (affirmativeClick && !paid)
        {
            paid = true;
            PancakeTowerManager.Service?.PayForAnotherChance();
        }
    }
}
