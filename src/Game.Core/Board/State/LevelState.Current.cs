namespace Game.Core.Board.State;

// The counters of the running level, one set per engine; the level root renews them when it wakes and reads
// them as LevelState.Current.
public sealed partial class LevelState
{
    /// <summary>The counters of the level being played in the current engine; a first one exists before any level.</summary>
    public static LevelState Current
    {
        get => EngineRuntime.Current.GetFeature(static _ => new Slot()).State;
        set => EngineRuntime.Current.GetFeature(static _ => new Slot()).State =
            value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Gives <paramref name="runtime"/> fresh counters; the previous ones stop listening first.</summary>
    public static void Renew(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var slot = runtime.GetFeature(static _ => new Slot());
        slot.State.RemoveAllEvents();
        slot.State = new LevelState();
    }

    private sealed class Slot
    {
        public LevelState State = new();
    }
}
