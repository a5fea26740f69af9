using Engine.Audio;
using Engine.Core;
using Game.Core.Frame.Sound;
using Game.TestSupport;

namespace Game.Tests.Map;

/// <summary>
/// A started sound manager on the headless audio device, and the engine time at which each clip was first heard
/// sounding; <see cref="Sample"/> reads the manager's channels and is called after each frame.
/// </summary>
internal sealed class MapSoundProbe
{
    private readonly Dictionary<string, float> started = new(StringComparer.Ordinal);
    private readonly EngineRuntime runtime;
    private readonly SoundManager manager;

    public MapSoundProbe(GameTestHost game)
    {
        runtime = game.Runtime;
        manager = SoundManager.Create(runtime);
        game.Services.SetInstance<SoundService>(manager);
    }

    /// <summary>The clips sounding now.</summary>
    public IEnumerable<string> Sounding =>
        manager.SceneObject.GetComponentsInChildren<AudioSource>(true).Where(s => s.isPlaying && s.clip is not null).Select(s => s.clip!.name);

    /// <summary>When the clip was first heard, or null.</summary>
    public float? StartedAt(string clip) => started.TryGetValue(clip, out var at) ? at : null;

    public bool Heard(string clip) => started.ContainsKey(clip);

    /// <summary>Notes the clips that started sounding since the last call; true, to sit inside a step condition.</summary>
    public bool Sample()
    {
        foreach (var clip in Sounding)
        {
            started.TryAdd(clip, runtime.Clock.Time);
        }

        return true;
    }
}
