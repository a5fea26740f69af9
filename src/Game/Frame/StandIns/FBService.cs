using Game.Frame.Services;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the social network's login state. No service implements it in this build, so callers that find
/// none treat the player as logged out.
/// </summary>
public interface FBService : SharedService
{
    bool LoggedIn { get; }
}
