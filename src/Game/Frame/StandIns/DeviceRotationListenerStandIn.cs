using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the device-rotation listener of the screen-adaptation work, which replaces it; until then its
/// start-up call only records that it happened.
/// </summary>
public class DeviceRotationListener : Behaviour
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;
}
