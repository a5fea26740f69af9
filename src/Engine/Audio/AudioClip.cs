namespace Engine.Audio;

/// <summary>
/// A sound loaded into the backend. Its length comes from the file's header, so playback is timed on the engine
/// clock whatever the device does; on a silent device (or one that could not decode it) it plays as silence.
/// </summary>
public sealed class AudioClip
{
    private readonly IAudioDevice device;

    private AudioClip(IAudioDevice device, string name, int channels, int frequency, long samples, int handle)
    {
        this.device = device;
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        this.samples = (int)Math.Min(samples, int.MaxValue);
        length = (float)((double)samples / frequency);
        Handle = handle;
    }

    public string name { get; }

    /// <summary>Seconds of sound at pitch 1.</summary>
    public float length { get; }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Sample frames (one per channel each).</summary>
    public int samples { get; }

    /// <summary>The backend's clip handle; 0 when the device holds nothing for it (silent, or unloaded).</summary>
    public int Handle { get; private set; }

    /// <summary>Loads WAV bytes. Throws <see cref="ArgumentException"/> when the header is not a sound this engine plays.</summary>
    public static AudioClip FromWav(EngineRuntime runtime, ReadOnlySpan<byte> wav, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(name);
        if (!WavFormat.TryRead(wav, out var info, out var error))
        {
            throw new ArgumentException($"'{name}' cannot be played: {error}.", nameof(wav));
        }

        return Create(runtime, wav, "wav", name, info.Channels, info.Frequency, info.SampleFrames);
    }

    /// <summary>Loads Ogg Vorbis bytes. Throws <see cref="ArgumentException"/> when they are not Ogg Vorbis.</summary>
    public static AudioClip FromOgg(EngineRuntime runtime, ReadOnlySpan<byte> ogg, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(name);
        if (!OggFormat.TryRead(ogg, out var channels, out var frequency, out var frames, out var error))
        {
            throw new ArgumentException($"'{name}' cannot be played: {error}.", nameof(ogg));
        }

        return Create(runtime, ogg, "ogg", name, channels, frequency, frames);
    }

    /// <summary>
    /// Synthesises a mono 16-bit clip on the current engine: <paramref name="wave"/> gets the time in seconds of
    /// each sample and returns its value in [-1, 1].
    /// </summary>
    public static AudioClip Generate(string name, float seconds, int frequency, Func<float, float> wave) =>
        Generate(EngineRuntime.Current, name, seconds, frequency, wave);

    /// <inheritdoc cref="Generate(string, float, int, Func{float, float})"/>
    public static AudioClip Generate(EngineRuntime runtime, string name, float seconds, int frequency, Func<float, float> wave)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(wave);
        if (!float.IsFinite(seconds) || seconds <= 0f || seconds > 600f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A generated clip lasts more than 0 and at most 600 seconds.");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1000);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frequency, 192_000);
        var count = Math.Max(1, (int)Math.Round(seconds * (double)frequency));
        var buffer = new float[count];
        for (var i = 0; i < count; i++)
        {
            buffer[i] = wave((float)((double)i / frequency));
        }

        return FromWav(runtime, WavFormat.EncodePcm16(buffer, frequency), name);
    }

    /// <summary>Frees the backend's copy; the clip then plays as silence for its length.</summary>
    public void Unload()
    {
        if (Handle != 0)
        {
            device.UnloadClip(Handle);
            Handle = 0;
        }
    }

    public override string ToString() => $"{name} ({length:0.###} s)";

    private static AudioClip Create(EngineRuntime runtime, ReadOnlySpan<byte> encoded, string extension, string name, int channels, int frequency, long frames)
    {
        var device = runtime.Backend.Audio;
        var handle = device.LoadClip(encoded, extension);
        if (handle == 0)
        {
            runtime.Log.Warning("Audio", $"The sound device could not decode '{name}'; it plays as silence.");
        }

        return new AudioClip(device, name, channels, frequency, frames, handle);
    }
}
