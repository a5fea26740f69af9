namespace Engine.Audio;

/// <summary>
/// The engine's one music track: a looped clip on a hidden object that survives scene loads, with a
/// cross-fade when one piece follows another. Get it with <see cref="Of"/>.
/// </summary>
public sealed class MusicChannel : Behaviour
{
    private AudioSource? current;
    private AudioSource? fading;
    private float volumeField = 1f;
    private double fadeStart;
    private float fadeSeconds;
    private float fadingFrom;
    private bool fadingIn;

    /// <summary>The engine's music channel, created on first use (again if it was destroyed).</summary>
    public static MusicChannel Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var holder = runtime.GetFeature(static _ => new Holder());
        if (holder.Channel is { IsDestroyed: false } existing)
        {
            return existing;
        }

        var host = new SceneObject(runtime, "Music Channel") { Flags = ObjectFlags.HideAndDontSave };
        host.DontDestroyOnLoad();

        // Two sources, so that one piece can fade out while the next fades in.
        for (var i = 0; i < 2; i++)
        {
            host.AddComponent<AudioSource>().playOnAwake = false;
        }

        holder.Channel = host.AddComponent<MusicChannel>();
        return holder.Channel;
    }

    /// <summary>The piece playing or fading in; null when stopped or fading out.</summary>
    public AudioClip? clip => current?.clip;

    public bool isPlaying => current is { isPlaying: true };

    /// <summary>The music's volume from 0 to 1, under the mixer group.</summary>
    public float volume
    {
        get => volumeField;
        set
        {
            volumeField = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyFade();
        }
    }

    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>
    /// Plays <paramref name="music"/> looped. The piece playing fades out over <paramref name="fadeSeconds"/> while
    /// the new one fades in (0 switches at once); the piece already playing goes on undisturbed.
    /// </summary>
    public void Play(AudioClip music, float fadeSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(music);
        if (current is { isPlaying: true } && ReferenceEquals(current.clip, music))
        {
            return;
        }

        var next = TakeFreeSource();
        if (current is not null)
        {
            fading?.Stop();
            fading = current;
            fadingFrom = fading.volume;
        }

        current = next;
        current.outputAudioMixerGroup = outputAudioMixerGroup;
        current.clip = music;
        current.loop = true;
        current.volume = fadeSeconds > 0f ? 0f : volumeField;
        current.Play();
        BeginFade(fadeSeconds, fadingIn: true);
    }

    /// <summary>Stops the music, fading it out over <paramref name="fadeSeconds"/> (0 stops at once).</summary>
    public void Stop(float fadeSeconds = 0f)
    {
        fading?.Stop();
        fading = current;
        fadingFrom = fading?.volume ?? 0f;
        current = null;
        BeginFade(fadeSeconds, fadingIn: false);
    }

    protected override void Update()
    {
        if (fadeSeconds > 0f)
        {
            ApplyFade();
        }

        if (fading is not null && fadeSeconds <= 0f)
        {
            fading.Stop();
            fading = null;
        }
    }

    private void BeginFade(float seconds, bool fadingIn)
    {
        this.fadingIn = fadingIn;
        fadeSeconds = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        fadeStart = AudioSystem.Of(Runtime).Now;
        if (fadeSeconds == 0f && fading is not null)
        {
            fading.Stop();
            fading = null;
        }

        ApplyFade();
    }

    private void ApplyFade()
    {
        var t = 1f;
        if (fadeSeconds > 0f)
        {
            t = (float)Math.Clamp((AudioSystem.Of(Runtime).Now - fadeStart) / fadeSeconds, 0.0, 1.0);
            if (t >= 1f)
            {
                fadeSeconds = 0f;
            }
        }

        if (current is not null)
        {
            current.volume = fadingIn ? volumeField * t : volumeField;
            current.outputAudioMixerGroup = outputAudioMixerGroup;
        }

        if (fading is not null)
        {
            fading.volume = fadingFrom * (1f - t);
        }
    }

    private AudioSource TakeFreeSource()
    {
        foreach (var source in SceneObject.GetComponents<AudioSource>())
        {
            if (!ReferenceEquals(source, current) && !ReferenceEquals(source, fading))
            {
                return source;
            }
        }

        // A cross-fade interrupted by a third piece: the oldest one gives way.
        var oldest = fading!;
        oldest.Stop();
        fading = null;
        return oldest;
    }

    private sealed class Holder
    {
        public MusicChannel? Channel { get; set; }
    }
}
