/*
 * Runs a headless engine with twenty looping sources, one-shots, cross-fading music and a video
 * together, then asserts that stepping it allocates no memory. Everything is created and stepped
 * for 30 frames before the measurement, so set-up costs stay out of the count. The closing asserts
 * show that the video and the sources were still playing, since a silent scene would meet the zero
 * trivially.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Maths;
using Engine.Video;
using TestSupport;

namespace Engine.Tests.Audio;

/// <summary>A memory assertion, not a timing one: frames with sound, music and video playing must not allocate.</summary>
public class MediaFrameAllocationTests
{
    [Fact]
    public void Steady_frames_with_sources_music_and_a_video_allocate_nothing()
    {
        using var host = new HeadlessHost(frameDelta: 1.0 / 60.0);
        var runtime = host.Runtime;
        var group = new AudioMixer("Main").CreateGroup("Effects");
        var loop = AudioClip.Generate(runtime, "loop", 1f, 8000, static _ => 0f);
        var tick = AudioClip.Generate(runtime, "tick", 0.05f, 8000, static _ => 0f);
        var sources = new List<AudioSource>();
        for (var i = 0; i < 20; i++)
        {
            var source = new SceneObject(runtime, "s" + i).AddComponent<AudioSource>();
            source.outputAudioMixerGroup = group;
            source.clip = loop;
            source.loop = true;
            source.Play();
            source.PlayOneShot(tick);
            sources.Add(source);
        }

        MusicChannel.Of(runtime).Play(loop);
        // The long fade outlasts the 0.5 s warm-up and a 200-frame pass (about 3.3 s), so the
        // measured frames include cross-fade work.
        MusicChannel.Of(runtime).Play(tick, fadeSeconds: 10f);
        var video = new SceneObject(runtime, "Video").AddComponent<VideoPlayer>();
        video.clip = new VideoClip("Intro", 60, Color.Black);
        video.Play();
        host.Step(30);

        var allocated = Allocations.SteadyState(() =>
        {
            for (var frame = 0; frame < 200; frame++)
            {
                // Cycles through 0 to -19 dB, so the group volume changes on each measured frame;
                // frame 21 gives -1.
                group.volumeDecibels = -frame % 20;
                host.Step();
            }
        });

        Assert.Equal(0, allocated);
        Assert.True(video.isPlaying);
        Assert.All(sources, s => Assert.True(s.isPlaying));
        Assert.Empty(host.Errors);
    }
}
