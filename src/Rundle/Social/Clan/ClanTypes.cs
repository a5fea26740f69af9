namespace RundleSdk.Social.Clan;

/// <summary>A player's rank; a smaller number is a higher rank, and an entry without one counts as <see cref="Recruit"/>.</summary>
public enum Rank
{
    Leader = 0,
    Master = 1,
    Admin = 2,
    Member = 3,
    Recruit = 4,
}

public enum JoinPermission
{
    Public = 0,
    Protected = 1,
    Private = 2,
}

public enum Visibility
{
    Private = 0,
    Public = 1,
}

public enum Region
{
    NotAssigned = 0,
    NorthAmerica = 1,
    SouthAmerica = 2,
    Europe = 3,
    Africa = 4,
    Asia = 5,
    Oceania = 6,
}

/// <summary>The argument of the clan manager's events: {"clan"}, {"clanId"}, {"userId"} or nothing.</summary>
public sealed class ClanManagerEventArgs(object? data = null) : EventArgs
{
    public object? data { get; } = data;
}

/// <summary>The argument of <see cref="Clan.OnChange"/>; it carries nothing.</summary>
public sealed class ClanEventArgs : EventArgs
{
    public object? data { get; }
}
