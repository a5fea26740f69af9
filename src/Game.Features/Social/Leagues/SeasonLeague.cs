namespace Game.Features.Social.Leagues;

/// <summary>The five league tiers; a tier's name keys its reward table and suffixes its artwork.</summary>
#pragma warning disable CA1707, SA1300 // the names are the server's keys and the art's suffixes
public enum SeasonLeague
{
    bronze = 0,
    silver = 1,
    gold = 2,
    platinum = 3,
    diamonds = 4,
}
#pragma warning restore CA1707, SA1300

/// <summary>The outcome of a season for the player's tier.</summary>
public enum SeasonResult
{
    KeepRank = 0,
    Demoted = 1,
    Promoted = 2,
}
