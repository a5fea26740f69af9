using Engine.Maths;

namespace Game.Core.Frame.Screen;

/// <summary>The debug scale event that the transform adapters may follow, and the scale it gives.</summary>
internal static class TallScreenScale
{
    public static void Follow(Action<IphoneXScalerPopupEvent> handler) =>
        EventBus.Current.Persistent.AddEventHandler(handler);

    public static void Unfollow(Action<IphoneXScalerPopupEvent> handler) =>
        EventBus.Current.RemoveEventHandler(handler);

    // Before the root has a configuration the record's own default scale holds.
    private static readonly GameConfig Defaults = new();

    /// <summary>(s, s, 1) for the configured scale s.</summary>
    public static Vector3 Current()
    {
        var s = (float)(GlobalState.Instance?.Config ?? Defaults).IphoneXscale;
        return new Vector3(s, s, 1f);
    }
}
