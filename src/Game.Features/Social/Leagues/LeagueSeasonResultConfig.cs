using Game.Core.Social.Leagues;

namespace Game.Features.Social.Leagues;

/// <summary>The season-result popup: the player, the outcome, the tier after the season and the final place.</summary>
[DefaultPopupType(PopupType.LeaguesSeasonResult)]
public sealed class LeagueSeasonResultConfig : PopupConfig
{
    public LeagueUser? user;
    public SeasonResult seasonResult;

    /// <summary>The tier after the season, 0 to 4.</summary>
    public long seasonRank;

    /// <summary>The player's 1-based place.</summary>
    public long userPosition;
}
