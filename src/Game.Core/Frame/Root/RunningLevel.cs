namespace Game.Core.Frame.Root;

/// <summary>
/// The root of the running level as everything below level play sees it: its camera and the effects acting on
/// the board. The level root (<c>Game.Gameplay.LevelPlay</c>'s <c>Level</c>) derives from it; one per engine, taken by
/// the root that woke last.
/// </summary>
public abstract class RunningLevel : Behaviour
{
    /// <summary>The level camera.</summary>
    public Camera? levelCamera;

    /// <summary>The level camera's orthographic size before a device scaler changed it; 0 until set.</summary>
    public float originalCameraSize;

    /// <summary>Whether a colour power-up or a booster acts on the board now; the power-up and booster controllers set them.</summary>
    public bool isUnderPowerupEffect;

    public bool isUnderBoosterEffect;

    /// <summary>The root of the running level; null outside a level scene.</summary>
    public static RunningLevel? Instance =>
        EngineRuntime.CurrentOrNull?.FindFeature<Slot>()?.Value is { IsDestroyed: false, IsPendingDestroy: false } live ? live : null;

    /// <summary>The level scene's camera, else the engine's main camera.</summary>
    public static Camera? MainCamera => Instance?.levelCamera ?? Camera.Main;

    protected override void Awake() => Runtime.GetFeature(static _ => new Slot()).Value = this;

    private sealed class Slot
    {
        public RunningLevel? Value;
    }
}
