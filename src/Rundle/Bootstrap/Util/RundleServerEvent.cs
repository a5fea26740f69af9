namespace RundleSdk.Bootstrap.Util;

/// <summary>The argument of an event the server pushed: its type and its data.</summary>
public sealed class RundleServerEvent(string type, Dictionary<string, object?> data) : EventArgs
{
    public const string CLAN_CONNECT = "QUARN_CLAN_CONNECT";
    public const string CLAN_CHANGE = "QUARN_CLAN_CHANGE";
    public const string CLAN_DISCONNECT = "QUARN_CLAN_DISCONNECT";
    public const string CLAN_USER_CHANGE = "QUARN_CLAN_USER_CHANGE";
    public const string FB_TRANS_COMPLETE = "QUARN_FB_TRANS_COMPLETE";

    public string Type { get; } = type;

    public Dictionary<string, object?> Data { get; } = data;
}
