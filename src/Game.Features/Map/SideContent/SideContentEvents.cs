namespace Game.Features.Map.SideContent;

/// <summary>The progress the side-content map shows; a negative progress is kept as 0.</summary>
public sealed class SetMapProgressEvent : GameEvent
{
    public readonly int progress;
    public readonly bool complete;

    /// <summary>Sent when the map first shows its state, rather than as a change.</summary>
    public readonly bool initializer;

    public SetMapProgressEvent(int progress) => this.progress = Math.Max(progress, 0);

    public SetMapProgressEvent(int progress, bool complete)
        : this(progress) => (this.complete, initializer) = (complete, true);
}

/// <summary>The progress shown on the side-content map is being lost.</summary>
public sealed class MapProgressLostEvent : GameEvent;

/// <summary>Asks to leave the side-content map for the main map.</summary>
public sealed class ReturnToMainMapEvent : GameEvent;
