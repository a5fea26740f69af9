/*
 * Checks how the sound manager starts, pauses, restarts, swaps and stops music. xUnit builds the
 * class anew for each test case, so each one gets its own SoundRig with a started manager and
 * silent clips. The tests call the manager and then read the outcome from its music channel, its
 * playing flag and its clip cache.
 */
using Game.Core.Frame.Sound;

namespace Game.Tests.Frame.Sound;

public sealed class MusicTests : IDisposable
{
    private readonly SoundRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Playing_the_music_that_plays_restarts_it_from_the_beginning()
    {
        var theme = SoundRig.Tune("theme");
        rig.Manager.PlayMusic(theme);
        rig.Host.Step(5);
        // Five frames of 0.1 s put the two-second clip at about 0.5 s, so the zero read later can
        // only come from a restart.
        var before = rig.Music.time;

        rig.Manager.PlayMusic(theme);

        Assert.True(before > 0.4f);
        Assert.Equal(0f, rig.Music.time);
        Assert.True(rig.Manager.MusicPlaying);
        Assert.True(rig.Music.loop);
    }

    [Fact]
    public void New_music_after_a_pause_is_audible_and_a_pause_keeps_the_music_running()
    {
        rig.Manager.PlayMusic(SoundRig.Tune("theme"));
        rig.Manager.PauseMusic();
        // Read before the next PlayMusic, which clears the mute: a pause only mutes the channel,
        // and the music still counts as playing.
        var paused = (rig.Music.mute, rig.Manager.MusicPlaying);

        rig.Manager.PlayMusic(SoundRig.Tune("intro"));

        Assert.Equal((true, true), paused);
        Assert.False(rig.Music.mute);
        Assert.Equal("intro", rig.Music.clip?.name);
    }

    [Theory]
    [InlineData(new string[0], "intro", "intro")]
    [InlineData(new[] { "theme" }, "intro", "theme")]
    [InlineData(new string[0], "no such clip", null)]
    [InlineData(new[] { "no such clip" }, "intro", null)]
    public void The_clip_comes_from_the_resources_or_else_from_the_default_and_a_missing_one_stays_silent(
        string[] resources, string defaultMusicName, string? playing)
    {
        rig.Manager.PlayMusic(new MusicDefinition { resources = resources, defaultMusicName = defaultMusicName });

        Assert.Equal(playing, rig.Music.clip?.name);
        Assert.Equal(playing is not null, rig.Manager.MusicPlaying);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void Stopping_or_changing_the_music_drops_its_clips_from_the_cache()
    {
        rig.Manager.PlayMusic(SoundRig.Tune("theme"));
        var cached = rig.Manager.IsCached("theme");

        rig.Manager.PlayMusic(SoundRig.Tune("intro"));
        var afterChange = (rig.Manager.IsCached("theme"), rig.Manager.IsCached("intro"));
        rig.Manager.StopMusic();

        Assert.True(cached);
        Assert.Equal((false, true), afterChange);
        Assert.False(rig.Manager.IsCached("intro"));
        Assert.False(rig.Manager.MusicPlaying);
    }

    [Fact]
    public void Muted_music_gets_its_clip_but_does_not_start()
    {
        // The switch is set before the services start, because the manager takes it over at their
        // announcement.
        rig.Settings.musicOn = false;
        rig.ServicesReady();

        rig.Manager.PlayMusic(SoundRig.Tune("theme"));
        rig.Manager.RestartMusic();

        Assert.Equal("theme", rig.Music.clip?.name);
        Assert.False(rig.Manager.MusicPlaying);
    }
}
