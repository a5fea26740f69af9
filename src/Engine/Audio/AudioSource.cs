namespace Engine.Audio;

/// <summary>
/// Plays clips on a scene object. Whether it is playing is decided on the engine's media clock from the clip's
/// length and the pitch (real time, standing still while the application is in the background), not by asking the
/// device, so it is the same with or without sound. Disabling the source stops it; enabling it plays its clip when
/// <see cref="playOnAwake"/> is set.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    private AudioClip? clipField;
    private float volumeField = 1f;
    private float pitchField = 1f;
    private bool muteField;

    /// <summary>The clip <see cref="Play"/> starts. Changing it while the old one plays stops that one.</summary>
    public AudioClip? clip
    {
        get => clipField;
        set
        {
            if (ReferenceEquals(clipField, value))
            {
                return;
            }

            clipField = value;
            if (playing)
            {
                StopMain();
                ReleaseIfSilent();
            }
        }
    }

    /// <summary>From 0 to 1; values outside are clamped.</summary>
    public float volume
    {
        get => volumeField;
        set
        {
            volumeField = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            SyncVolume();
        }
    }

    /// <summary>Playback speed, a positive factor: 2 plays an octave up in half the time.</summary>
    public float pitch
    {
        get => pitchField;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Pitch is a positive factor (1 plays as recorded).");
            }

            if (value != pitchField)
            {
                // The timeline runs at the pitch: rebase it so what has played stays played.
                RebaseTimeline();
                pitchField = value;
                ForEachVoice(static (device, voice, p) => device.SetPitch(voice, p), value);
            }
        }
    }

    /// <summary>Whether <see cref="Play"/> loops the clip; a change takes effect at the next play.</summary>
    public bool loop { get; set; }

    /// <summary>Silences the source while it goes on playing.</summary>
    public bool mute
    {
        get => muteField;
        set
        {
            muteField = value;
            SyncVolume();
        }
    }

    /// <summary>Play the clip whenever the source is enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>The mixer group whose volume chain scales this source; null plays straight out.</summary>
    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>
    /// True while the clip started by <see cref="Play"/> has not reached its end (always, when looping) or a
    /// one-shot still sounds; false while paused.
    /// </summary>
    public bool isPlaying
    {
        get
        {
            if (held || IsDestroyed)
            {
                return false;
            }

            var now = Timeline;
            return MainSounds(now) || OneShotSounds(now);
        }
    }

    /// <summary>Seconds into the clip started by <see cref="Play"/> (within the clip when looping); 0 when stopped.</summary>
    public float time
    {
        get
        {
            if (!playing || playingClip is null)
            {
                return 0f;
            }

            var position = Timeline - mainStart;
            var length = playingClip.length;
            if (playingLoop && length > 0f)
            {
                return (float)(position % length);
            }

            return (float)Math.Min(position, length);
        }
    }

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/>.</summary>
    public bool isPaused => held;

    /// <summary>The volume sent to the device: volume, mute and the mixer chain.</summary>
    public float EffectiveVolume => muteField ? 0f : volumeField * (outputAudioMixerGroup?.EffectiveGain ?? 1f);

    protected override void OnEnable()
    {
        if (playOnAwake && clipField is not null)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (!playing && oneShots.Count == 0)
        {
            return;
        }

        var now = Timeline;
        if (playing && !MainSounds(now))
        {
            StopMain();
        }

        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].EndsAt <= now)
            {
                Device.Stop(oneShots[i].Voice);
                oneShots.RemoveAt(i);
            }
        }

        // Mixer groups change without telling their sources: follow them here.
        SyncVolume();
        ReleaseIfSilent();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
