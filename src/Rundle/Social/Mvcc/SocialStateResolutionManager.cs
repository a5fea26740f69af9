using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Social.Mvcc;

/// <summary>The service "rundle.mvcc.SocialStateResolutionManager": the server's social state of a social id.</summary>
public interface SocialStateResolutionManager
{
    void getSocialStateContents(string socialId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void setSocialStateContents(string socialId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);
}
