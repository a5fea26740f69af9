using Engine.Audio;
using Engine.Backends;
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Audio;

/// <summary>An engine whose frames take a tenth of a second, with a silent clip of a known length.</summary>
internal sealed class AudioFixture : IDisposable
{
    public AudioFixture() => Clip = Silence("beep", 0.5f);

    public HeadlessHost Host { get; } = new(frameDelta: 0.1);

    public EngineRuntime Runtime => Host.Runtime;

    public HeadlessAudio Device => Host.Backend.HeadlessAudioDevice;

    /// <summary>Half a second of silence.</summary>
    public AudioClip Clip { get; }

    public AudioClip Silence(string name, float seconds) => AudioClip.Generate(Runtime, name, seconds, 8000, static _ => 0f);

    public AudioSource Source(string name = "Speaker")
    {
        var source = new SceneObject(Runtime, name).AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }

    /// <summary>The device's voice of the clip, the last one started.</summary>
    public HeadlessVoice VoiceOf(AudioClip clip) => Device.Voices.Values.Last(v => v.Clip == clip.Handle);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
