using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Social.Clan;

/// <summary>The codes the server puts in "error" of a failed clan operation.</summary>
public enum ClanErrorCode
{
    UNKNOWN = 0,
    NOT_CONNECTED = 1,
    ALREADY_CONNECTED = 2,
    NOT_AUTHORIZED = 3,
    NOT_ALLOWED = 4,
    NOT_REQUESTED = 5,
    ALREADY_REQUESTED = 6,
    NOT_INVITED = 7,
    ALREADY_INVITED = 8,
    NOT_BANNED = 9,
    ALREADY_BANNED = 10,
    INVALID_JOIN_PERMISSION = 11,
    CLAN_FULL = 12,
    NOT_FOUND = 13,
    INVALID_ID = 14,
    ALREADY_IN_CLAN = 15,
    NAME_FILTERED = 16,
    DESCRIPTION_FILTERED = 17,
}

/// <summary>The base of the clan errors; <see cref="create"/> turns a server code into one.</summary>
public class ClanError(string message) : APIError(message)
{
    /// <summary>The clan error of a server code from 1 to 17; null for any other code.</summary>
    public static ClanError? create(int code) => (ClanErrorCode)code switch
    {
        ClanErrorCode.NOT_CONNECTED => new NotConnectedError(),
        ClanErrorCode.ALREADY_CONNECTED => new AlreadyConnectedError(),
        ClanErrorCode.NOT_AUTHORIZED => new NotAuthorizedError(),
        ClanErrorCode.NOT_ALLOWED => new NotAllowedError(),
        ClanErrorCode.NOT_REQUESTED => new NotRequestedError(),
        ClanErrorCode.ALREADY_REQUESTED => new AlreadyRequestedError(),
        ClanErrorCode.NOT_INVITED => new NotInvitedError(),
        ClanErrorCode.ALREADY_INVITED => new AlreadyInvitedError(),
        ClanErrorCode.NOT_BANNED => new NotBannedError(),
        ClanErrorCode.ALREADY_BANNED => new AlreadyBannedError(),
        ClanErrorCode.INVALID_JOIN_PERMISSION => new InvalidJoinPermissionError(),
        ClanErrorCode.CLAN_FULL => new ClanFullError(),
        ClanErrorCode.NOT_FOUND => new NotFoundError(),
        ClanErrorCode.INVALID_ID => new InvalidIdError(),
        ClanErrorCode.ALREADY_IN_CLAN => new AlreadyInClanError(),
        ClanErrorCode.NAME_FILTERED => new NameFilteredError(),
        ClanErrorCode.DESCRIPTION_FILTERED => new DescriptionFilteredError(),
        _ => null,
    };
}
