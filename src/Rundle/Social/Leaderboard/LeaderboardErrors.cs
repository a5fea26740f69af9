/*
 * Gives each leaderboard refusal code an exception class of its own, so a caller can tell one case
 * by its type. Each class passes a fixed code and message to LeaderboardError, whose create picks
 * the class from the server's number; a new class needs an arm there too, or its code still yields
 * null.
 */
namespace RundleSdk.Social.Leaderboard;

public sealed class InvalidLeaderboardError() : LeaderboardError(LeaderboardErrorCode.INVALID_LEADERBOARD, "Invalid Leaderboard");

public sealed class NotStartedError() : LeaderboardError(LeaderboardErrorCode.NOT_STARTED, "Leaderboard has not started yet");

public sealed class OverError() : LeaderboardError(LeaderboardErrorCode.OVER, "Leaderboard has already finished");

public sealed class NotRewardTimedError() : LeaderboardError(LeaderboardErrorCode.NOT_REWARD_TIME, "Leaderboard has not reached reward time");

public sealed class NotCalculatedError() : LeaderboardError(LeaderboardErrorCode.NOT_CALCULATED, "Reward has not been calculated");

public sealed class AlreadyAckedError() : LeaderboardError(LeaderboardErrorCode.ALREADY_ACKED, "Reward has already been acked");

public sealed class ServerScoreMissingError() : LeaderboardError(LeaderboardErrorCode.SERVER_SCORE_MISSING, "Server score cannot be determined");

public sealed class ScoreMismatchError() : LeaderboardError(LeaderboardErrorCode.SCORE_MISMATCH, "Client and server score differ by too much");

/// <summary>
/// Code 8, the counterpart of OverError, which is code 2.
/// </summary>
public sealed class NotOverError() : LeaderboardError(LeaderboardErrorCode.NOT_OVER, "Leaderboard has not finished");
