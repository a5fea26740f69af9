using Engine.Backends;
using Engine.Platform;

namespace Game.Desktop;

/// <summary>
/// A development run's stand-in for a phone's home button: F8 sends the game to the background and, pressed
/// again, brings it back, where a desktop without a window manager (a virtual display) cannot minimise it.
/// </summary>
public sealed class BackgroundKey : Behaviour
{
    public const KeyCode Key = KeyCode.F8;

    public static BackgroundKey Create(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var holder = new SceneObject(runtime, nameof(BackgroundKey));
        holder.DontDestroyOnLoad();
        return holder.AddComponent<BackgroundKey>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key))
        {
            var paused = !Runtime.IsPaused;
            Runtime.Log.Info(nameof(BackgroundKey), paused ? "The game goes to the background." : "The game comes back from the background.");
            Runtime.SetPaused(paused);
        }
    }
}
