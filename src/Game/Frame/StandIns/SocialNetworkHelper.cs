using Engine.Core;
using Game.Frame.Services;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the social network's login check: answers at once, true when <see cref="FBService"/> reports the
/// player logged in. Without a social network in this build there is no connect popup to offer a login, so a
/// logged-out player is answered false at once.
/// </summary>
public static class SocialNetworkHelper
{
    public static void VerifyLogin(SceneObject? callingObject, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callback(ServiceRepository.GetService<FBService>()?.LoggedIn == true);
    }
}
