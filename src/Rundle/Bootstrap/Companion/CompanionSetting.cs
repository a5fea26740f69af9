namespace RundleSdk.Bootstrap.Companion;

public static class CompanionSetting
{
    /// <summary>The UDP port the game listens on and answers announcements to.</summary>
    public const int QUARN_COMPANION_PORT = 53474;
}
