using System.Net;

namespace RundleSdk.Bootstrap.Companion;

/// <summary>
/// Where the link listens for broadcasts and the port announcements are answered to: every local address and
/// <see cref="CompanionSetting.QUARN_COMPANION_PORT"/> both ways, unless a host (a test on loopback) says otherwise.
/// </summary>
public sealed record CompanionEndpoints(IPEndPoint Listen, int AnswerPort)
{
    public static CompanionEndpoints Default { get; } =
        new(new IPEndPoint(IPAddress.Any, CompanionSetting.QUARN_COMPANION_PORT), CompanionSetting.QUARN_COMPANION_PORT);
}
