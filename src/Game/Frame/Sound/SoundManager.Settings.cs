/*
 * Keeps the mute flags in step with the current player's sound settings. Once services are ready,
 * it copies the switches, listens to that settings object and subscribes to player-state changes.
 * The start of a change drops the listener; its finish attaches it to the current settings and
 * applies them.
 */
using Game.Frame.StandIns;

namespace Game.Frame.Sound;

public sealed partial class SoundManager
{
    /// <summary>
    /// The object being listened to, kept so that the listener is removed from that same one later.
    /// </summary>
    private SoundSettingsStandIn? watchedSettings;
    private Action<SoundSettingsStandIn>? settingsListener;

    private void OnRundleInitialized()
    {
        // Unsubscribes first, so a repeated ready event does not add the handlers below again.
        events?.RemoveEventHandler<SoundSettingsStandIn.ServicesReadyEvent>(OnRundleInitialized);
        var settings = SoundSettingsStandIn.Of(Runtime);
        SoundMuted = !settings.sfxOn;
        MusicMuted = !settings.musicOn;
        WatchSettings();
        events?.Persistent.AddEventHandler<SoundSettingsStandIn.UserStateChangeStartEvent>(StopWatchingSettings);
        events?.Persistent.AddEventHandler<SoundSettingsStandIn.UserStateChangeFinishEvent>(OnUserStateChanged);
    }

    // The new player's switches apply at once, not only from their next change.
    private void OnUserStateChanged() => OnSettingsChanged(WatchSettings());

    // Follows the current player: the listener moves to the new player's settings after a player-state change.
    private SoundSettingsStandIn WatchSettings()
    {
        // Detaching first avoids a second registration when no start event came before.
        StopWatchingSettings();
        var settings = SoundSettingsStandIn.Of(Runtime);
        settings.AddListener(settingsListener ??= OnSettingsChanged);
        watchedSettings = settings;
        return settings;
    }

    private void StopWatchingSettings()
    {
        if (watchedSettings is not null && settingsListener is not null)
        {
            watchedSettings.RemoveListener(settingsListener);
        }

        watchedSettings = null;
    }

    private void OnSettingsChanged(SoundSettingsStandIn settings)
    {
        // Compared before the flags are overwritten below: MusicMuted true with musicOn true means
        // currentMusic restarts, while an unchanged switch stops or starts nothing.
        var musicTurnedOn = MusicMuted && settings.musicOn;
        if (!SoundMuted && !settings.sfxOn)
        {
            // The music channel is in no group and plays on.
            foreach (var group in soundGroups)
            {
                group.StopAll();
            }
        }

        if (!MusicMuted && !settings.musicOn)
        {
            StopMusic();
        }

        SoundMuted = !settings.sfxOn;
        MusicMuted = !settings.musicOn;
        if (musicTurnedOn && currentMusic is { } music)
        {
            PlayMusic(music);
        }
    }
}
