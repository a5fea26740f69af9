namespace Game.Features.MiniGames.PancakeTower.View.Popups;

/// <summary>The claim popup: a quit that keeps what was won so far, or the congratulation of a won game.</summary>
public sealed class PancakeTowerQuitGamePopupConfig : PopupConfig
{
    public bool wonGame;
}
