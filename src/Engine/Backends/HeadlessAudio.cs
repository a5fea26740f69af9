namespace Engine.Backends;

/// <summary>A silent audio device that records what was played, for tests.</summary>
public sealed class HeadlessAudio : IAudioDevice
{
    private readonly Dictionary<int, (int Clip, float Volume, bool Loop)> voices = [];
    private int nextClip = 1;
    private int nextVoice = 1;

    /// <summary>Every clip started, in order.</summary>
    public List<int> Played { get; } = [];

    public int LoadClip(ReadOnlySpan<byte> encoded, string formatExtension) => encoded.IsEmpty ? 0 : nextClip++;

    public void UnloadClip(int clip)
    {
    }

    public int Play(int clip, float volume, float pitch, bool loop)
    {
        var voice = nextVoice++;
        voices[voice] = (clip, volume, loop);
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

    // Silent clips have no length: only looping voices keep playing until stopped.
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && v.Loop;
}
