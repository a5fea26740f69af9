using Game.MiniGames.PancakeTower.View.Board;

namespace Game.MiniGames.PancakeTower.View.Popups;

/// <summary>The burnt pancake: another chance for coins; closing it leads to the motivator.</summary>
public sealed class BadPancakePopup : UI.Popup.Popup
{
    public override void Affirmative()
    {
        if (Closing)
        {
            return;
        }

        base.Affirmative();
        PancakeTowerManager.Service?.PayForAnotherChance();
    }
}
