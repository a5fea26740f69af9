using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;

namespace RundleSdk.Social.Pvp;

public sealed partial class AsyncOpPVPEventManager
{
    /// <summary>One event call: its two callbacks, the refresh window and the mapping of server codes to event errors.</summary>
    public sealed class Helper(AsyncOpManager client, SystemServices sys, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
        : AsyncOpHelper(client, success, failure)
    {
        public const long MIN_MILLIS_BETWEEN_CONFIG_REFRESH = 600_000;

        /// <summary>Whether a list fetched at <paramref name="lastRefresh"/> is still fresh.</summary>
        public bool InRefreshWindow(long lastRefresh) => sys.EpochMilliseconds - MIN_MILLIS_BETWEEN_CONFIG_REFRESH < lastRefresh;

        public override APIError MapErrorCode(AsyncOpError error)
        {
            ArgumentNullException.ThrowIfNull(error);
            return PvpError.create(error.Code) ?? new APIError("Unexpected error: {0} {1} {2}", error.CodeString, error.Class, error.Message);
        }
    }
}
