namespace Engine.Backends;

/// <summary>The sound output. Handles are backend-owned; 0 is never a valid handle.</summary>
public interface IAudioDevice
{
    /// <summary>Decodes a sound file (WAV or OGG bytes) and returns a clip handle, or 0 when it cannot.</summary>
    int LoadClip(ReadOnlySpan<byte> encoded, string formatExtension);

    void UnloadClip(int clip);

    /// <summary>Starts a clip and returns a voice handle.</summary>
    int Play(int clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Changes the playback speed of a voice (1 plays as recorded).</summary>
    void SetPitch(int voice, float pitch);

    /// <summary>Holds a voice where it is; <see cref="Resume"/> goes on from there.</summary>
    void Pause(int voice);

    void Resume(int voice);

    bool IsPlaying(int voice);
}
