namespace Game.Core.Frame.Config;

/// <summary>
/// The timed world unlock: from <see cref="startTime"/> on, <see cref="levelAmountPerWorldUnlock"/> more levels
/// every <see cref="intervalTime"/> seconds after <see cref="startLevel"/>. An empty record leaves it off.
/// </summary>
[Serializable]
public sealed class WorldUnlockAutomationConfig
{
    public bool isDisabled;
    public int startLevel;

    /// <summary>Unix seconds, UTC.</summary>
    public long startTime;

    /// <summary>Seconds per release.</summary>
    public long intervalTime;

    /// <summary>Trusts the device clock without the server's word.</summary>
    public bool forceDebug;
    public int levelAmountPerWorldUnlock;

    public bool IsDisabled => isDisabled;

    public int StartLevel => startLevel;

    public long StartTime => startTime;

    public long IntervalTime => intervalTime;

    public bool ForceDebug => forceDebug;

    public int LevelAmountPerWorldUnlock => levelAmountPerWorldUnlock;
}
