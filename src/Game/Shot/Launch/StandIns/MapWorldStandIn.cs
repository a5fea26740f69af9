using Engine.Core;
using Game.Frame.Events;

namespace Game.Shot.Launch.StandIns;

// Stand-ins for the world map, which the level map owns: the map world with its level anchors, its built notice,
// and the side-content event's progress.

/// <summary>A map anchor: a level number in decimal as its name, and its place (stand-in).</summary>
public interface IMapAnchorData
{
    string name { get; }

    Transform transform { get; }
}

/// <summary>The map scene's world: every child is an anchor named by its level number (stand-in).</summary>
public sealed class MapWorld : Behaviour
{
    /// <summary>The map world of this engine, or null outside the map.</summary>
    public static MapWorld? Instance =>
        EngineRuntime.CurrentOrNull?.FindFeature<Slot>()?.World is { IsDestroyed: false } world ? world : null;

    /// <summary>The anchors, in child order.</summary>
    public IEnumerable<IMapAnchorData> Anchors
    {
        get
        {
            foreach (var child in SceneObject.Children)
            {
                yield return new Anchor(child.Name, child.Transform);
            }
        }
    }

    protected override void Awake() => Runtime.GetFeature(static _ => new Slot()).World = this;

    protected override void OnDestroy()
    {
        if (Runtime.FindFeature<Slot>() is { } slot && slot.World == this)
        {
            slot.World = null;
        }
    }

    private sealed record Anchor(string name, Transform transform) : IMapAnchorData;

    private sealed class Slot
    {
        public MapWorld? World;
    }
}

/// <summary>The map world has been built (stand-in).</summary>
public sealed class MapWorldInitializedEvent : GameEvent;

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
