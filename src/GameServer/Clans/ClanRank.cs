namespace GameServer.Clans;

/// <summary>Ranks and join permissions as the client numbers them; a smaller rank number is a higher rank.</summary>
public static class ClanRank
{
    public const int Leader = 0;
    public const int Master = 1;
    public const int Admin = 2;
    public const int Member = 3;
    public const int Recruit = 4;

    public const int Public = 0;
    public const int Protected = 1;
    public const int Private = 2;
}
