/*
 * Gives each way a clan call can be refused its own error type, so that callers can tell refusals
 * apart by type instead of comparing text. The types take no arguments and hand a fixed message to
 * ClanError, so an instance does not say which user or clan was involved. The two content-filter
 * errors also assign Code from ClanErrorCode; the others leave Code as the base constructor set
 * it.
 */
namespace RundleSdk.Social.Clan;

public sealed class NotConnectedError() : ClanError("This user is not connected to this clan");

public sealed class AlreadyConnectedError() : ClanError("User is already connected to this clan");

public sealed class NotAuthorizedError() : ClanError("This user is not authorized to perform this action");

public sealed class NotAllowedError() : ClanError("This user is not allowed to perform this action");

public sealed class NotRequestedError() : ClanError("The user has not requested to join this clan");

public sealed class AlreadyRequestedError() : ClanError("User has already requested to join this clan");

public sealed class NotInvitedError() : ClanError("This user was not invited to this clan");

public sealed class AlreadyInvitedError() : ClanError("User is already invited to this clan");

public sealed class NotBannedError() : ClanError("This user is not banned from this clan");

public sealed class AlreadyBannedError() : ClanError("User is already banned from this clan");

public sealed class InvalidJoinPermissionError() : ClanError("This clan is has an invalid join permission for this functionality");

public sealed class ClanFullError() : ClanError("This clan has already reached max users");

public sealed class NotFoundError() : ClanError("This clan was not found");

public sealed class InvalidIdError() : ClanError("The specified id is in an invalid format");

public sealed class AlreadyInClanError() : ClanError("User is already in a clan");

public sealed class NameFilteredError : ClanError
{
    /// <summary>
    /// The body runs after the base constructor, so this assignment decides the final value of
    /// Code.
    /// </summary>
    public NameFilteredError()
        : base("Clan name was filtered for violating policy") => Code = (int)ClanErrorCode.NAME_FILTERED;
}

public sealed class DescriptionFilteredError : ClanError
{
    /// <summary>
    /// Differs from the name error in its code as well as its text, so a handler can tell which of
    /// the two fields was rejected.
    /// </summary>
    public DescriptionFilteredError()
        : base("Clan description was filtered for violating policy") => Code = (int)ClanErrorCode.DESCRIPTION_FILTERED;
}

/// <summary>Raised by the manager's create while a user sync runs; the server has no code for it.</summary>
public sealed class CurrentlySyncingError() : ClanError("You cannot perform this action while user is syncing");
