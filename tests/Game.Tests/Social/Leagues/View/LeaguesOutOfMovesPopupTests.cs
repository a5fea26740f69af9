/*
 * Shows the out-of-moves offer in its league form and checks the player's place, the body text and
 * the price. The template is registered in the constructor, and a fake leagues service with fixed
 * standings is installed before the popup is shown, so the place comes from those standings.
 */
using Game.Core.Social.Leagues;
using Game.Core.UI.ResultPopups;
using Game.Features.Social.Leagues.View.Popups;
using Game.Core.UI.Popups;
using Game.Tests.UI.LevelPopups;

namespace Game.Tests.Social.Leagues.View;

/// <summary>The league's last chance: the offer in the league's look with the player's place beside it.</summary>
public sealed class LeaguesOutOfMovesPopupTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public LeaguesOutOfMovesPopupTests() => LeaguesOutOfMovesTemplate.Register(rig.Game.Runtime);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(10, "10th")]
    [InlineData(0, null)]
    public void The_offer_shows_the_players_place_on_its_crest_only_while_the_player_has_one(int place, string? shown)
    {
        rig.Game.Services.SetInstance<LeaguesService>(new Standings(place));

        var popup = rig.Show<LeaguesOutOfMovesPopup>(new OutOfMovesPopupConfig { Type = PopupType.LeaguesOutOfMoves, cost = 900 });

        // The text's parent is the crest, so without a place the whole crest is hidden and the
        // text is left empty.
        Assert.Equal(shown is not null, popup.placeText!.SceneObject.Parent!.ActiveSelf);
        Assert.Equal(shown ?? "", popup.placeText.Value);
        Assert.Equal("Get 5 more moves and win this level for your league!", popup.bodyText!.Value);
        Assert.Equal("900", popup.costText!.Value);
    }

    // Twenty members by falling points; the player is the member at <paramref name="place"/>, or none at 0.
    private sealed class Standings(int place) : LeaguesServiceFake
    {
        /// <summary>
        /// Values run from 999 down to 980, so the list is already in order of rank and place 10 is
        /// members[9], with 990 points.
        /// </summary>
        private readonly List<LeagueUser> members = [.. Enumerable.Range(1, 20).Select(i => new LeagueUser { currentVal = 1000 - i, id = "m" + i })];

        public override LeagueUser? User => place > 0 ? members[place - 1] : null;

        public override IReadOnlyList<LeagueUser>? Positions => members;
    }
}
