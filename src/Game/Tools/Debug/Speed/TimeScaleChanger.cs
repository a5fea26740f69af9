namespace Game.Tools.Debug.Speed;

/// <summary>The game-speed switch of the debug tools.</summary>
public sealed class TimeScaleChanger : Behaviour
{
    public const float FAST_SCALE = 2.0f;

    /// <summary>Normal speed becomes fast; any other speed goes back to normal.</summary>
    public void ToggleTimeScale() => Runtime.Clock.TimeScale = Mathf.Approximately(Runtime.Clock.TimeScale, 1f) ? FAST_SCALE : 1f;

    public void ChangeTimeScale(float scale) => Runtime.Clock.TimeScale = scale;
}
