using Game.Frame.Services;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the level map's timed world unlocks: the highest level the released content allows. None is
/// registered in this build, so no level is the last one.
/// </summary>
public interface IWorldUnlockAutomationService : SharedService
{
    long UnlockedLevel { get; }
}
