using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device. A clip is a decoded sound; each voice is an alias of it, so one clip
/// can play several times at once with its own volume and pitch. Looping voices are restarted when they end;
/// paused voices are held until resumed or stopped.
/// </summary>
internal sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, Sound> clips = [];
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> ended = [];
    private int nextClip = 1;
    private int nextVoice = 1;

    private RaylibAudio()
    {
    }

    private readonly record struct Voice(int Clip, Sound Alias, bool Loop, bool Paused);

    /// <summary>Opens the audio device, or gives a silent device when the machine has none (as under CI).</summary>
    public static IAudioDevice Open()
    {
        // Without a sound card the audio library writes a page of errors before it fails: where nothing
        // could play sound anyway, do not ask.
        if (OperatingSystem.IsLinux() && !MightHaveSound())
        {
            Console.Error.WriteLine("No sound card or sound server found; the game runs without sound.");
            return new HeadlessAudio();
        }

        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady())
        {
            return new RaylibAudio();
        }

        Console.Error.WriteLine("No audio device could be opened; the game runs without sound.");
        return new HeadlessAudio();
    }

    private static bool MightHaveSound()
    {
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }

    public unsafe int LoadClip(ReadOnlySpan<byte> encoded, string formatExtension)
    {
        ArgumentNullException.ThrowIfNull(formatExtension);
        if (encoded.IsEmpty)
        {
            return 0;
        }

        // Raylib wants the extension with its dot, zero-terminated: ".wav", ".ogg".
        var extension = "." + formatExtension.Trim().TrimStart('.').ToLowerInvariant();
        Span<byte> type = stackalloc byte[16];
        if (extension.Length >= type.Length || System.Text.Encoding.ASCII.GetBytes(extension, type) != extension.Length)
        {
            return 0;
        }

        type[extension.Length] = 0;
        Wave wave;
        fixed (byte* t = type)
        fixed (byte* data = encoded)
        {
            wave = Rl.LoadWaveFromMemory((sbyte*)t, data, encoded.Length);
        }

        if (wave.Data is null)
        {
            return 0;
        }

        var sound = Rl.LoadSoundFromWave(wave);
        Rl.UnloadWave(wave);
        if (sound.FrameCount == 0)
        {
            return 0;
        }

        var handle = nextClip++;
        clips.Add(handle, sound);
        return handle;
    }

    public void UnloadClip(int clip)
    {
        if (!clips.Remove(clip, out var sound))
        {
            return;
        }

        foreach (var (id, voice) in voices)
        {
            if (voice.Clip == clip)
            {
                ended.Add(id);
            }
        }

        ReleaseEnded();
        Rl.UnloadSound(sound);
    }

    public int Play(int clip, float volume, float pitch, bool loop)
    {
        CheckPitch(pitch);
        if (!clips.TryGetValue(clip, out var sound))
        {
            return 0;
        }

        var alias = Rl.LoadSoundAlias(sound);
        Rl.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Rl.SetSoundPitch(alias, pitch);
        Rl.PlaySound(alias);
        var handle = nextVoice++;
        voices.Add(handle, new Voice(clip, alias, loop, Paused: false));
        return handle;
    }

    public void Stop(int voice)
    {
        if (voices.ContainsKey(voice))
        {
            ended.Add(voice);
            ReleaseEnded();
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Rl.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        CheckPitch(pitch);
        if (voices.TryGetValue(voice, out var v))
        {
            Rl.SetSoundPitch(v.Alias, pitch);
        }
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v) && !v.Paused)
        {
            Rl.PauseSound(v.Alias);
            voices[voice] = v with { Paused = true };
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v) && v.Paused)
        {
            Rl.ResumeSound(v.Alias);
            voices[voice] = v with { Paused = false };
        }
    }

    /// <summary>True while the voice sounds, loops, or is held paused.</summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.Loop || v.Paused || Rl.IsSoundPlaying(v.Alias));

    private static void CheckPitch(float pitch)
    {
        if (!float.IsFinite(pitch) || pitch <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "Pitch is a positive factor (1 plays as recorded).");
        }
    }

    /// <summary>Once a frame: restarts looping voices that reached their end and frees finished ones.</summary>
    public void Update()
    {
        foreach (var (id, voice) in voices)
        {
            if (voice.Paused || Rl.IsSoundPlaying(voice.Alias))
            {
                continue;
            }

            if (voice.Loop)
            {
                Rl.PlaySound(voice.Alias);
            }
            else
            {
                ended.Add(id);
            }
        }

        ReleaseEnded();
    }

    private void ReleaseEnded()
    {
        foreach (var id in ended)
        {
            if (voices.Remove(id, out var voice))
            {
                Rl.StopSound(voice.Alias);
                Rl.UnloadSoundAlias(voice.Alias);
            }
        }

        ended.Clear();
    }

    public void Dispose()
    {
        foreach (var id in voices.Keys)
        {
            ended.Add(id);
        }

        ReleaseEnded();
        foreach (var sound in clips.Values)
        {
            Rl.UnloadSound(sound);
        }

        clips.Clear();
        Rl.CloseAudioDevice();
    }
}
