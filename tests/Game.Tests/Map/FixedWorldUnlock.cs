using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.State;

namespace Game.Tests.Map;

/// <summary>Timed world unlocks that have opened the levels up to a fixed one.</summary>
internal sealed class FixedWorldUnlock(int level) : IWorldUnlockAutomationService
{
    public bool IsAvailable => true;

    public int UnlockedLevel => level;

    public bool ForceDebug => false;

    public WorldUnlockAutomationConfig Config => new();

    public IWorldUnlockAutomationState State => throw new NotSupportedException();
}
