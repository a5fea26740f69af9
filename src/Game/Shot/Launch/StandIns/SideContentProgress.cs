using Engine.Core;

namespace Game.Shot.Launch.StandIns;

/// <summary>The stored progress of the running side-content live event, or null when none runs (stand-in).</summary>
public static class SideContentProgress
{
    public static int? Current
    {
        get => EngineRuntime.Current.FindFeature<Slot>()?.Progress;
        set => EngineRuntime.Current.GetFeature(static _ => new Slot()).Progress = value;
    }

    private sealed class Slot
    {
        public int? Progress;
    }
}
