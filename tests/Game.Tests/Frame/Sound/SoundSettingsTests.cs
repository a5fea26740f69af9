/*
 * Checks how the player's sound and music switches reach the manager's mute flags. The manager
 * ignores the switches until the game services announce their start, which ServicesReady brings
 * about; from then on a change takes effect as soon as the setting is written. A change of player
 * swaps the settings object, and the manager has to follow the new one.
 */
using Game.Core.Frame.Events;
using Game.Core.Frame.Sound;
using Game.Core.State;

namespace Game.Tests.Frame.Sound;

public sealed class SoundSettingsTests : IDisposable
{
    private readonly SoundRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Until_the_game_services_start_sounds_play_whatever_the_switches_say()
    {
        rig.Settings.sfxOn = false;
        rig.Settings.musicOn = false;

        rig.Manager.PlaySound(SoundRig.Effect("pop"), false);

        Assert.False(rig.Manager.SoundMuted);
        Assert.False(rig.Manager.MusicMuted);
        Assert.Equal(1, rig.Sounding());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void At_the_start_of_the_game_services_the_switches_set_the_mute_flags(bool sfxOn, bool musicOn)
    {
        rig.Settings.sfxOn = sfxOn;
        rig.Settings.musicOn = musicOn;

        rig.ServicesReady();

        Assert.Equal((!sfxOn, !musicOn), (rig.Manager.SoundMuted, rig.Manager.MusicMuted));
    }

    [Fact]
    public void Switching_effects_off_stops_every_effect_at_once_and_leaves_the_music_playing()
    {
        rig.ServicesReady();
        var loop = SoundRig.Effect("hum");
        loop.loop = true;
        rig.Manager.PlaySound(loop, false);
        rig.Manager.PlaySound(new SoundDefinition { resources = ["pop"], category = SoundCategory.UI }, false);
        rig.Manager.PlayMusic(SoundRig.Tune("theme"));

        rig.Settings.sfxOn = false;

        // No frame has passed since the switch: the channels fall silent at once, while the
        // manager's own count is only checked after the next step.
        Assert.Equal(0, rig.Sounding(SoundCategory.Game) + rig.Sounding(SoundCategory.UI));
        Assert.True(rig.Manager.MusicPlaying);
        rig.Host.Step();
        Assert.Equal(0, rig.Manager.SoundsPlaying);
        rig.Manager.PlaySound(SoundRig.Effect("pop"), false);
        Assert.Equal(0, rig.Manager.SoundsPlaying);
    }

    [Fact]
    public void Switching_music_off_stops_it_and_on_again_restarts_the_current_music_from_its_beginning()
    {
        rig.ServicesReady();
        rig.Manager.PlayMusic(SoundRig.Tune("theme"));
        // Half a second into the clip, so that the zero position below proves a restart and not a
        // resume.
        rig.Host.Step(5);

        rig.Settings.musicOn = false;
        var stopped = rig.Manager.MusicPlaying;
        rig.Host.Step(3);
        rig.Settings.musicOn = true;

        Assert.False(stopped);
        Assert.True(rig.Manager.MusicPlaying);
        Assert.Equal(0f, rig.Music.time);
        Assert.Equal("theme", rig.Music.clip?.name);
    }

    [Fact]
    public void After_a_player_change_the_new_players_switches_apply_at_once_and_the_old_players_no_longer_count()
    {
        rig.ServicesReady();
        var bus = EventBus.Current;
        var old = rig.Settings;

        bus.Dispatch(new StartUserStateChangeEvent(null));
        // The settings are replaced between the two events, so the manager finds the new player's
        // when the change finishes.
        var current = rig.User.settings = new Settings { sfxOn = false };
        bus.Dispatch(new FinishUserStateChangeEvent(null));
        var afterChange = rig.Manager.SoundMuted;
        // Were the manager still listening to the old player, this could unmute it.
        old.sfxOn = true;
        var afterOldPlayer = rig.Manager.SoundMuted;
        // The same write on the new player's settings does unmute, which shows that the manager
        // follows them.
        current.sfxOn = true;

        Assert.Equal((true, true), (afterChange, afterOldPlayer));
        Assert.False(rig.Manager.SoundMuted);
    }
}
