using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Services;

/// <summary>A skirmish operation the server refused, with the server's code.</summary>
public sealed class SkirmishError(int code) : APIError(code)
{
    /// <summary>The codes the server is known to send.</summary>
    public static class SkirmishErrorCode
    {
        public const int NO_CHALLENGER = 1;
        public const int SET_FAILURE = 2;
        public const int REM_FAILURE = 3;
    }
}
