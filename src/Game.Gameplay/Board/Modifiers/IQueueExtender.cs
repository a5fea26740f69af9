namespace Game.Gameplay.Board.Modifiers;

/// <summary>The level's queue extender as the extended-queue modifier reaches it: it opens the extra queue slot.</summary>
public interface IQueueExtender
{
    /// <summary>Opens the extra slot; the slot opens once per level however often it is asked.</summary>
    void ExtendQueue();

    /// <summary>The extender of the running level; null outside a level scene.</summary>
    static IQueueExtender? Instance =>
        EngineRuntime.CurrentOrNull?.FindFeature<Slot>()?.Value is { } extender && (extender is not EngineObject o || !o.IsDestroyed)
            ? extender
            : null;

    /// <summary>Makes <paramref name="extender"/> the one of <paramref name="runtime"/>'s level.</summary>
    static void Set(EngineRuntime runtime, IQueueExtender extender) =>
        runtime.GetFeature(static _ => new Slot()).Value = extender;

    private sealed class Slot
    {
        public IQueueExtender? Value;
    }
}
