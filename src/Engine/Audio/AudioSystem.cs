namespace Engine.Audio;

/// <summary>
/// Per-engine state of sound and video: the media clock (real time that stands still while the application is
/// in the background) and the sources that hold voices, which the device pauses and resumes with the application.
/// </summary>
internal sealed class AudioSystem
{
    private readonly EngineRuntime runtime;
    private readonly List<AudioSource> sounding = [];
    private double pausedAt;
    private double pausedTotal;
    private bool paused;

    private AudioSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        if (runtime.IsPaused)
        {
            paused = true;
            pausedAt = Real;
        }

        runtime.PauseChanged += OnPauseChanged;
    }

    public static AudioSystem Of(EngineRuntime runtime) => runtime.GetFeature(static r => new AudioSystem(r));

    public IAudioDevice Device => runtime.Backend.Audio;

    /// <summary>True while the application is in the background.</summary>
    public bool IsPaused => paused;

    /// <summary>Seconds of real time since start, less the time spent in the background.</summary>
    public double Now => (paused ? pausedAt : Real) - pausedTotal;

    private double Real => runtime.Clock.RealtimeSinceStartupAsDouble;

    public void Add(AudioSource source)
    {
        if (!sounding.Contains(source))
        {
            sounding.Add(source);
        }
    }

    public void Remove(AudioSource source) => sounding.Remove(source);

    private void OnPauseChanged(bool value)
    {
        if (value == paused)
        {
            return;
        }

        if (value)
        {
            pausedAt = Real;
            paused = true;
        }
        else
        {
            pausedTotal += Real - pausedAt;
            paused = false;
        }

        for (var i = 0; i < sounding.Count; i++)
        {
            sounding[i].ApplicationPaused(value);
        }
    }
}
