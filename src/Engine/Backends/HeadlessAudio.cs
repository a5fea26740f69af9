namespace Engine.Backends;

/// <summary>A silent audio device that records what was played, for tests.</summary>
public sealed class HeadlessAudio : IAudioDevice
{
    private readonly Dictionary<int, HeadlessVoice> voices = [];
    private int nextClip = 1;
    private int nextVoice = 1;

    /// <summary>Every clip started, in order.</summary>
    public List<int> Played { get; } = [];

    /// <summary>The voices not stopped yet, by handle.</summary>
    public IReadOnlyDictionary<int, HeadlessVoice> Voices => voices;

    public int LoadClip(ReadOnlySpan<byte> encoded, string formatExtension) => encoded.IsEmpty ? 0 : nextClip++;

    public void UnloadClip(int clip)
    {
    }

    public int Play(int clip, float volume, float pitch, bool loop)
    {
        var voice = nextVoice++;
        voices[voice] = new HeadlessVoice(clip, volume, pitch, loop, Paused: false);
        Played.Add(clip);
        return voice;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            voices[voice] = v with { Volume = volume };
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            voices[voice] = v with { Pitch = pitch };
        }
    }

    public void Pause(int voice) => SetPaused(voice, true);

    public void Resume(int voice) => SetPaused(voice, false);

    // Silent clips have no length: only looping voices keep playing until stopped.
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && v.Loop;

    private void SetPaused(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            voices[voice] = v with { Paused = paused };
        }
    }
}

/// <summary>What the silent device holds for one voice.</summary>
public readonly record struct HeadlessVoice(int Clip, float Volume, float Pitch, bool Loop, bool Paused);
