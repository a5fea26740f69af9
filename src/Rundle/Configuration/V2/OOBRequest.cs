namespace RundleSdk.Configuration.V2;

/// <summary>What the out-of-band configuration puts under "c2" of a request, by its state.</summary>
public static class OOBRequest
{
    public const string OOB_KEY = "c2";
    public const int OOB_IDLE = 0;
    public const int OOB_BUSY = 1;
    public const int OOB_ACK = 2;
    public const int OOB_BOOTSTRAP = 3;

    /// <summary>
    /// Null (nothing sent) when idle or busy; the acknowledgement of the token and whitelist in use; the bootstrap
    /// command once, after which <paramref name="state"/> is idle.
    /// </summary>
    public static Dictionary<string, object?>? Build(ref int state, string? token, string? whitelist)
    {
        switch (state)
        {
            case OOB_ACK:
                var ack = new Dictionary<string, object?>();
                if (!string.IsNullOrEmpty(token))
                {
                    ack["at"] = token;
                }

                ack["aw"] = whitelist ?? AbstractConfigurationV2.ZERO_FPNAME;
                return ack;
            case OOB_BOOTSTRAP:
                state = OOB_IDLE;
                return new Dictionary<string, object?> { ["cmd"] = "bsp" };
            default:
                return null;
        }
    }
}
