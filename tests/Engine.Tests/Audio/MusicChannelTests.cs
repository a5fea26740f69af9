/*
 * Checks the runtime's music channel through the voices that the fixture's audio device holds.
 * Each test gets the channel with MusicChannel.Of, plays silent clips, steps the fixture and then
 * reads voice volumes or voice counts. The channel lives in the persistent scene and is looked up
 * per runtime, so it outlasts scene loads but is replaced once destroyed.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

public class MusicChannelTests
{
    [Fact]
    public void Music_plays_on_across_a_scene_load()
    {
        using var audio = new AudioFixture();
        audio.Runtime.Scenes.Register("Scenes/Next", _ => new SceneObject("Board"));
        var music = MusicChannel.Of(audio.Runtime);
        var theme = audio.Silence("theme", 1f);

        music.Play(theme);
        audio.Runtime.Scenes.LoadSceneAsync("Scenes/Next");
        // The load is asynchronous, so frames are stepped until the new scene is active; asserting
        // sooner would only test the old scene.
        audio.Host.StepUntil(() => audio.Runtime.Scenes.ActiveScene.Path == "Scenes/Next");
        audio.Step(20);

        Assert.True(music.isPlaying);
        Assert.Same(theme, music.clip);
        Assert.Same(music, MusicChannel.Of(audio.Runtime));
        Assert.Same(audio.Runtime.Scenes.PersistentScene, music.SceneObject.Scene);
        Assert.Equal(ObjectFlags.HideAndDontSave, music.SceneObject.Flags);
    }

    [Fact]
    public void A_new_piece_cross_fades_with_the_old_one()
    {
        using var audio = new AudioFixture();
        var music = MusicChannel.Of(audio.Runtime);
        var first = audio.Silence("first", 5f);
        var second = audio.Silence("second", 5f);
        music.Play(first);

        music.Play(second, fadeSeconds: 1f);
        // Five steps reach the middle of the 1 s fade, where both voices stand at 0.5; the six
        // below pass its end, so the first voice is gone.
        audio.Step(5);

        Assert.Equal(0.5f, audio.VoiceOf(first).Volume, 1e-3f);
        Assert.Equal(0.5f, audio.VoiceOf(second).Volume, 1e-3f);

        audio.Step(6);

        Assert.DoesNotContain(audio.Device.Voices.Values, v => v.Clip == first.Handle);
        Assert.Equal(1f, audio.VoiceOf(second).Volume, 1e-3f);
        Assert.Same(second, music.clip);
    }

    [Fact]
    public void The_same_piece_goes_on_and_stop_can_fade_out()
    {
        using var audio = new AudioFixture();
        var music = MusicChannel.Of(audio.Runtime);
        var theme = audio.Silence("theme", 5f);
        music.Play(theme);
        audio.Step(3);

        music.Play(theme);
        // Playing the current clip again must not start a second voice, so the device's record of
        // plays still holds one entry.
        Assert.Single(audio.Device.Played);

        music.Stop(fadeSeconds: 0.5f);
        // The channel reports itself stopped at once, while the fading voice stays on the device
        // until the 0.5 s have run out.
        Assert.False(music.isPlaying);
        Assert.Null(music.clip);
        audio.Step(2);
        Assert.Single(audio.Device.Voices);

        audio.Step(5);
        Assert.Empty(audio.Device.Voices);
    }

    [Fact]
    public void Music_follows_the_channel_volume_and_mixer_group()
    {
        using var audio = new AudioFixture();
        var music = MusicChannel.Of(audio.Runtime);
        var group = new AudioMixer("Main").CreateGroup("Music");
        group.volumeDecibels = -6.0206f;
        music.outputAudioMixerGroup = group;
        var theme = audio.Silence("theme", 5f);

        music.Play(theme);
        music.volume = 0.5f;
        audio.Step();

        // -6.0206 dB is a gain of 10^(-6.0206/20) = 0.5, and the channel volume of 0.5 multiplies
        // it to 0.25.
        Assert.Equal(0.25f, audio.VoiceOf(theme).Volume, 1e-3f);
    }

    [Fact]
    public void A_destroyed_channel_is_made_again()
    {
        using var audio = new AudioFixture();
        var first = MusicChannel.Of(audio.Runtime);

        SceneObject.Destroy(first.SceneObject);
        // Destroy takes effect at the end of a frame, so a step must pass before the channel is
        // asked for again.
        audio.Step();

        Assert.NotSame(first, MusicChannel.Of(audio.Runtime));
    }
}
