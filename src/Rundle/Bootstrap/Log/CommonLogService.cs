using CommonSdk.Injection;

namespace RundleSdk.Bootstrap.Log;

/// <summary>Whether the common SDK's remote log service sends the common SDK's records itself.</summary>
internal static class CommonLogService
{
    /// <summary>False before the common SDK is initialised or after it was disposed.</summary>
    public static bool Enabled
    {
        get
        {
            try
            {
                return EngineCommonService.Service.LogServiceEnabled;
            }
            catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
            {
                return false;
            }
        }
    }
}
