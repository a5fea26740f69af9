/*
 * Turns the server's event error codes into exception classes that callers can tell apart by type.
 * Helper.MapErrorCode calls create with the code of a failed operation and, on null, builds a
 * general APIError from the code string, class and message. PvpError hands only its message to the
 * base, so the class is what identifies the case. A new code needs a constant, a class and an arm
 * in create.
 */
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Social.Pvp;

/// <summary>An event operation the server refused; one class per server code, each with its fixed message.</summary>
public class PvpError(string message) : APIError(message)
{
    /// <summary>The error of a server code, or null for a code no class has.</summary>
    public static PvpError? create(int code) => code switch
    {
        PvpErrorCode.UNKNOWN => new UnknownError(),
        PvpErrorCode.EVENT_NOT_OVER => new EventNotOverError(),
        PvpErrorCode.EVENT_OVER => new EventOverError(),
        PvpErrorCode.EXCEEDED_MAX_GROUP_SIZE => new ExceededMaxGroupSizeError(),
        PvpErrorCode.GROUP_ASSIGNMENT_OVER => new GroupAssignmentOverError(),
        PvpErrorCode.INVALID_EVENT => new InvalidEventError(),
        PvpErrorCode.MAX_RETRIES_REACHED => new MaxRetriesReachedError(),
        PvpErrorCode.REWARD_ALREADY_CALCULATED => new RewardAlreadyCalculatedError(),
        PvpErrorCode.REWARD_TIME_NOT_REACHED => new RewardTimeNotReachedError(),
        PvpErrorCode.USER_ALREADY_IN_GROUP => new UserAlreadyInGroupError(),
        PvpErrorCode.USER_NOT_IN_GROUP => new UserNotInGroupError(),
        PvpErrorCode.FINAL_REWARD_NOT_CALCULATED => new FinalRewardNotCalculatedError(),
        PvpErrorCode.FINAL_REWARD_ALREADY_ACKED => new FinalRewardAlreadyAckedError(),
        PvpErrorCode.USER_NOT_QUALIFIED => new UserNotQualifiedError(),
        PvpErrorCode.REDIS_ERROR => new RedisError(),
        PvpErrorCode.THRESHOLD_NOT_MET => new ThresholdNotMetError(),
        PvpErrorCode.EVENT_NOT_STARTED => new EventNotStartedError(),
        PvpErrorCode.HMAC_MISMATCH => new HmacMismatchError(),
        PvpErrorCode.EMPTY_HMAC_NOT_ALLOWED => new EmptyHmacNotAllowedError(),
        _ => null,
    };
}

/// <summary>The server's event error codes.</summary>
public static class PvpErrorCode
{
    /// <summary>
    /// A mapped code with its own UnknownError. A number outside this list, such as 19, gives null
    /// from create and so the general APIError.
    /// </summary>
    public const int UNKNOWN = 0;
    public const int EVENT_NOT_OVER = 1;
    public const int EVENT_OVER = 2;
    public const int EXCEEDED_MAX_GROUP_SIZE = 3;
    public const int GROUP_ASSIGNMENT_OVER = 4;
    public const int INVALID_EVENT = 5;
    public const int MAX_RETRIES_REACHED = 6;
    public const int REWARD_ALREADY_CALCULATED = 7;
    public const int REWARD_TIME_NOT_REACHED = 8;
    public const int USER_ALREADY_IN_GROUP = 9;
    public const int USER_NOT_IN_GROUP = 10;
    /// <summary>
    /// Codes 11 and 12 are separate refusals about the final reward: not yet calculated, and
    /// already acked.
    /// </summary>
    public const int FINAL_REWARD_NOT_CALCULATED = 11;
    public const int FINAL_REWARD_ALREADY_ACKED = 12;
    public const int USER_NOT_QUALIFIED = 13;
    public const int REDIS_ERROR = 14;
    public const int THRESHOLD_NOT_MET = 15;
    public const int EVENT_NOT_STARTED = 16;
    public const int HMAC_MISMATCH = 17;
    /// <summary>
    /// getParams adds "hmac" only when the event's configuration asks for validation and a client
    /// score was worked out; with no cached response for the event, it sends neither.
    /// </summary>
    public const int EMPTY_HMAC_NOT_ALLOWED = 18;
}
