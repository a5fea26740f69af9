namespace Game.Core.Frame.Transforms;

/// <summary>An object moved onto the canvas registered under the usage.</summary>
public sealed class MovedToCanvasEvent(TransformUsage usage) : GameEvent
{
    public readonly TransformUsage usage = usage;
}
