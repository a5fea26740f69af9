namespace Game.Features.Social.Leagues.View;

/// <summary>The new-season popup (300): its join button closes it past the input blockade; an ended season closes it normally.</summary>
public class LeaguesNewSeasonPopUp : Game.Core.UI.Popup.Popup
{
    public void OnJoin() => CloseIgnoringBlockade();

    public void OnEventEnded() => Close();
}
