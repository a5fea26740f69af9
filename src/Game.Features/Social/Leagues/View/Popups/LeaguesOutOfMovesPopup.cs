using Game.Core.Social.Leagues;

namespace Game.Features.Social.Leagues.View.Popups;

/// <summary>
/// The out-of-moves offer once more, in the league's colours, before a league level is given up: the player's place
/// in the group stands beside it, since a lost level adds no league points.
/// </summary>
public sealed class LeaguesOutOfMovesPopup : OutOfMovesPopup
{
    public Text? placeText;

    protected override void Start()
    {
        base.Start();
        var place = GlobalState.LeaguesService?.User?.OrdinalPosition ?? "";
        placeText?.Value = place;
        placeText?.SceneObject.Parent?.SetActive(place.Length > 0);
    }
}
