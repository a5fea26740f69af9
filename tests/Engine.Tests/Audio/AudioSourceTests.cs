/*
 * Follows a source through playing, looping, pausing, muting and being torn down, comparing its
 * own state with the voices on the headless device. Time moves only when a test steps the host, by
 * 0.1 s a frame, so the fixture's half-second clip lasts five frames. Checks placed just before
 * and just after that point show when a clip ends. The fixture's sources have playOnAwake off, so
 * they stay silent until a test plays them.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void A_clip_plays_for_its_length_on_the_engine_clock_and_its_voice_is_then_released()
    {
        using var audio = new AudioFixture();
        var source = audio.Source();
        source.clip = audio.Clip;

        source.Play();
        audio.Step(4);

        Assert.True(source.isPlaying);
        // Four frames of 0.1 s, one short of the clip's end.
        Assert.Equal(0.4f, source.time, 1e-4f);
        Assert.Single(audio.Device.Voices);

        // Goes on to 0.6 s, past the end at 0.5 s, so the check does not hang on rounding at the
        // exact boundary.
        audio.Step(2);

        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Empty(audio.Device.Voices);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_its_time_wraps()
    {
        using var audio = new AudioFixture();
        var source = audio.Source();
        source.clip = audio.Clip;
        source.loop = true;

        source.Play();
        audio.Step(12);

        Assert.True(source.isPlaying);
        // Twelve frames are 1.2 s: two full rounds of 0.5 s, with 0.2 s left over.
        Assert.Equal(0.2f, source.time, 1e-4f);
        Assert.True(audio.VoiceOf(audio.Clip).Loop);

        source.Stop();

        Assert.False(source.isPlaying);
        Assert.Empty(audio.Device.Voices);
    }

    [Fact]
    public void Play_again_starts_from_the_beginning()
    {
        using var audio = new AudioFixture();
        var source = audio.Source();
        source.clip = audio.Clip;
        source.Play();
        audio.Step(3);

        source.Play();
        // Seven frames have passed since the first Play, more than the clip lasts. It can still be
        // playing only because the second Play set it back to 0.
        audio.Step(4);

        Assert.True(source.isPlaying);
        Assert.Single(audio.Device.Voices);
        // Played counts both starts, while Voices holds just the second, so the first voice was
        // released by the restart.
        Assert.Equal(2, audio.Device.Played.Count);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_at_its_scaled_volume_and_counts_as_playing()
    {
        using var audio = new AudioFixture();
        var source = audio.Source();
        source.volume = 0.8f;
        var longer = audio.Silence("chime", 1f);

        // The source has no clip of its own, so isPlaying rests on the one-shot alone. Its voice
        // gets the source's volume times the scale, 0.8 x 0.5 = 0.4.
        source.PlayOneShot(longer, 0.5f);

        Assert.True(source.isPlaying);
        Assert.Equal(0.4f, audio.VoiceOf(longer).Volume, 1e-6f);

        audio.Step(9);
        Assert.True(source.isPlaying);

        // The chime lasts 1 s: after 9 frames it still sounds, after 11 it is over.
        audio.Step(2);
        Assert.False(source.isPlaying);
        Assert.Empty(audio.Device.Voices);
    }

    [Fact]
    public void Stop_ends_the_one_shots_too()
    {
        using var audio = new AudioFixture();
        var source = audio.Source();
        source.clip = audio.Clip;
        source.Play();
        // At 2 s the one-shot far outlasts the clip, so only Stop can account for its voice being
        // gone.
        source.PlayOneShot(audio.Silence("chime", 2f));

        source.Stop();

        Assert.False(source.isPlaying);
        Assert.Empty(audio.Device.Voices);
    }

    [Fact]
    public void Pitch_speeds_the_clip_up_and_reaches_the_device()
    {
        using var audio = new AudioFixture();
        var source = audio.Source();
        source.clip = audio.Clip;
        source.Play();
        audio.Step(1);

        source.pitch = 2f;
        audio.Step(1);

        // 0.1 s at pitch 1 and then 0.1 s at pitch 2 give 0.1 + 0.2 = 0.3. The new pitch applies
        // from the moment it is set, not to the time already played.
        Assert.Equal(0.3f, source.time, 1e-4f);
        Assert.Equal(2f, audio.VoiceOf(audio.Clip).Pitch);

        // Two more frames at double speed add 0.4 s and pass the end at 0.5 s.
        audio.Step(2);
        Assert.False(source.isPlaying);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.pitch = 0f);
    }

    [Fact]
    public void Pause_holds_the_clip_where_it_is()
    {
        using var audio = new AudioFixture();
        var source = audio.Source();
        source.clip = audio.Clip;
        source.Play();
        audio.Step(2);

        source.Pause();
        // A full second, twice the clip's length, so a clock still running would have ended the
        // clip.
        audio.Step(10);

        Assert.False(source.isPlaying);
        Assert.True(source.isPaused);
        Assert.Equal(0.2f, source.time, 1e-4f);
        // The voice is held on the device rather than released, which lets it go on from the same
        // place.
        Assert.True(audio.VoiceOf(audio.Clip).Paused);

        source.UnPause();
        // Reaches 0.4 s, still inside the clip; the two frames further down reach 0.6 s and end
        // it.
        audio.Step(2);

        Assert.True(source.isPlaying);
        Assert.False(audio.VoiceOf(audio.Clip).Paused);
        audio.Step(2);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void The_application_going_to_the_background_pauses_sources_until_it_comes_back()
    {
        using var audio = new AudioFixture();
        var source = audio.Source();
        source.clip = audio.Clip;
        source.Play();
        audio.Step(2);

        audio.Runtime.SetPaused(true);
        // The host still steps while the application is paused, but the source's time must not
        // move.
        audio.Step(10);

        Assert.Equal(0.2f, source.time, 1e-4f);
        Assert.True(audio.VoiceOf(audio.Clip).Paused);

        audio.Runtime.SetPaused(false);
        audio.Step(1);

        Assert.True(source.isPlaying);
        Assert.False(audio.VoiceOf(audio.Clip).Paused);
        // One frame on from 0.2 s: the ten frames spent in the background are not made up.
        Assert.Equal(0.3f, source.time, 1e-4f);
    }

    [Fact]
    public void A_source_paused_by_the_game_stays_paused_when_the_application_comes_back()
    {
        using var audio = new AudioFixture();
        var source = audio.Source();
        source.clip = audio.Clip;
        source.Play();
        source.Pause();

        audio.Runtime.SetPaused(true);
        audio.Runtime.SetPaused(false);

        // The pause by the game and the pause by the application are kept apart, so lifting the
        // second does not lift the first.
        Assert.True(source.isPaused);
        Assert.True(audio.VoiceOf(audio.Clip).Paused);
    }

    [Fact]
    public void A_mute_source_goes_on_playing_at_volume_zero()
    {
        using var audio = new AudioFixture();
        var source = audio.Source();
        source.clip = audio.Clip;
        source.volume = 0.7f;
        source.Play();

        source.mute = true;

        Assert.True(source.isPlaying);
        // Read without a step in between: a source's own mute reaches its voice at once.
        Assert.Equal(0f, audio.VoiceOf(audio.Clip).Volume);

        source.mute = false;
        // Muting leaves the volume setting alone, so 0.7 is back as soon as the mute is lifted.
        Assert.Equal(0.7f, audio.VoiceOf(audio.Clip).Volume);
    }

    [Fact]
    public void Enabling_plays_on_awake_and_disabling_stops()
    {
        using var audio = new AudioFixture();
        var speaker = new SceneObject(audio.Runtime, "Speaker");
        // Inactive while the component is added, so that the clip is in place before the source
        // wakes. The object is built here by hand because the fixture's Source turns playOnAwake
        // off.
        speaker.SetActive(false);
        var source = speaker.AddComponent<AudioSource>();
        source.clip = audio.Clip;

        speaker.SetActive(true);
        Assert.True(source.isPlaying);

        source.Enabled = false;
        Assert.False(source.isPlaying);
        Assert.Empty(audio.Device.Voices);
    }

    [Fact]
    public void Changing_the_clip_stops_the_one_playing()
    {
        using var audio = new AudioFixture();
        var source = audio.Source();
        source.clip = audio.Clip;
        source.Play();

        // The new clip is not started in place of the old one; that takes another Play.
        source.clip = audio.Silence("other", 1f);

        Assert.False(source.isPlaying);
        Assert.Empty(audio.Device.Voices);
    }

    [Fact]
    public void Playing_without_a_clip_or_on_an_inactive_object_is_a_warning_not_a_sound()
    {
        using var audio = new AudioFixture();
        var source = audio.Source();

        source.Play();
        // Now there is a clip but the object is inactive, the second of the two reasons to refuse.
        source.SceneObject.SetActive(false);
        source.clip = audio.Clip;
        source.Play();

        Assert.Empty(audio.Device.Played);
        Assert.Empty(audio.Host.Errors);
        // One line for each refused Play, naming the object so that it can be found in the log.
        Assert.Equal(2, audio.Host.LogLines.Count(l => l.Contains("Speaker", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_destroyed_source_releases_its_voices()
    {
        using var audio = new AudioFixture();
        var source = audio.Source();
        source.clip = audio.Clip;
        // Looping, so the voice cannot be gone merely because its clip ran out.
        source.loop = true;
        source.Play();

        SceneObject.Destroy(source.SceneObject);
        audio.Step();

        Assert.Empty(audio.Device.Voices);
    }
}
