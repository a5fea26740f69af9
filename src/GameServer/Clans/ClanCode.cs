/*
 * Clan operations return one of these numbers to say why they refused, with null standing for
 * success in the member handlers; clients read the numbers, so an existing value must keep its
 * meaning.
 */
namespace GameServer.Clans;

/// <summary>The numbers a failed clan operation names in its "error".</summary>
public static class ClanCode
{
    public const int NotConnected = 1;
    public const int AlreadyConnected = 2;
    public const int NotAuthorized = 3;
    public const int NotAllowed = 4;
    public const int NotRequested = 5;
    public const int AlreadyRequested = 6;
    public const int NotInvited = 7;
    public const int AlreadyInvited = 8;
    public const int NotBanned = 9;
    public const int AlreadyBanned = 10;
    public const int InvalidJoinPermission = 11;
    public const int ClanFull = 12;
    public const int NotFound = 13;
    public const int InvalidId = 14;
    public const int AlreadyInClan = 15;
}
