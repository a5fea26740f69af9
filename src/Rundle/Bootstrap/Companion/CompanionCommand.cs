/*
 * Names the commands carried under CompanionUtils.ID_KEY in companion messages; the announcement
 * that BroadcastReceiver answers uses a separate id, CompanionUtils.COMPANION_MSG_ANNOUNCE.
 */
namespace RundleSdk.Bootstrap.Companion;

/// <summary>The "id" values of companion messages.</summary>
public static class CompanionCommand
{
    public const string READ_CONFIGURATION = "readConfiguration";
    public const string CONFIGURATION = "configuration";
    /// <summary>
    /// The text sent is "update", shorter than the field name suggests.
    /// </summary>
    public const string UPDATE_CONFIGURATION = "update";
    public const string RESET_CONFIGURATION = "reset";
    public const string READ_METRICS = "readMetrics";
    public const string METRICS = "metrics";
    public const string SHOW_STATS = "showStats";
    public const string CONNECT = "connect";
    public const string PING = "ping";
    public const string PONG = "pong";
}
