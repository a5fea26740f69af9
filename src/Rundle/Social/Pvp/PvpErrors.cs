/*
 * Gives PvP failures a type apiece. Each class takes no arguments and hands one fixed message to
 * the PvpError base, so a caller can tell failures apart by type instead of comparing text. The
 * classes add no state of their own, and being sealed they cannot be subclassed, so a type test
 * for one matches that kind alone.
 */
namespace RundleSdk.Social.Pvp;

public sealed class UnknownError() : PvpError("Unknown error occurred");

public sealed class EventNotOverError() : PvpError("Event is not over");

public sealed class EventOverError() : PvpError("Event is over");

public sealed class ExceededMaxGroupSizeError() : PvpError("Exceeded max group size");

public sealed class GroupAssignmentOverError() : PvpError("Group assignment is over");

public sealed class InvalidEventError() : PvpError("Invalid event");

public sealed class MaxRetriesReachedError() : PvpError("Max retries reached");

public sealed class RewardAlreadyCalculatedError() : PvpError("Reward was already calculated");

public sealed class RewardTimeNotReachedError() : PvpError("Reward time has not been reached");

public sealed class UserAlreadyInGroupError() : PvpError("User already in group");

public sealed class UserNotInGroupError() : PvpError("User not in a group");

public sealed class FinalRewardNotCalculatedError() : PvpError("Final reward has not been calculated");

public sealed class FinalRewardAlreadyAckedError() : PvpError("Final reward has already been acked");

public sealed class UserNotQualifiedError() : PvpError("User is not qualified for event");

public sealed class RedisError() : PvpError("Redis failed to perform action");

public sealed class ThresholdNotMetError() : PvpError("An event threshold was not met before performing action");

public sealed class EventNotStartedError() : PvpError("Event has not started");

/// <summary>
/// Kept apart from EmptyHmacNotAllowedError: this message reports a value that does not match, the
/// other a value that is empty.
/// </summary>
public sealed class HmacMismatchError() : PvpError("HMAC mismatch");

public sealed class EmptyHmacNotAllowedError() : PvpError("Empty HMAC is not allowed");
