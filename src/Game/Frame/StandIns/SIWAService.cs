using Game.Frame.Services;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the platform account sign-in's state: whether it is offered and whether the player is signed in
/// with it. No service implements it in this build, so callers that find none treat the player as not signed in.
/// </summary>
public interface SIWAService : SharedService
{
    bool IsAvailable();

    bool IsConnected();
}
