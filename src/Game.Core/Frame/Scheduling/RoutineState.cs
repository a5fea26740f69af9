namespace Game.Core.Frame.Scheduling;

/// <summary>
/// The state of a per-frame routine of <see cref="FrameUtil"/>: its action runs once per frame until it clears
/// <see cref="isAlive"/>. Derive from it to carry more state (with a parameterless constructor).
/// </summary>
public class RoutineState
{
    public const string NoName = "<< NoName >>";

    /// <summary>A label for messages.</summary>
    public string name = NoName;

    /// <summary>Set when started; the action clears it to end the routine.</summary>
    public bool isAlive;

    /// <summary>The per-frame step.</summary>
    public Action<RoutineState>? action;

    /// <summary>Steps taken so far, the current one included.</summary>
    public int framesCount;

    /// <summary>Seconds of frame time over the steps taken, the current one included.</summary>
    public float timeCount;
}
