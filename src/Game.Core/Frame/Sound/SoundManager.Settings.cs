/*
 * Keeps the mute flags in step with the current player's settings. RundleInitializedEvent sets the
 * flags and attaches a listener; a player change detaches it at its start and attaches it to the
 * new player's settings at its finish. OnSettingsChanged then compares the old flags with the new
 * switches, so only a real change stops or starts sound.
 */
namespace Game.Core.Frame.Sound;

public sealed partial class SoundManager
{
    private Settings? watchedSettings;
    private Action<Observable>? settingsListener;

    private void OnRundleInitialized()
    {
        events?.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        if (GlobalState.User?.settings is { } settings)
        {
            SoundMuted = !settings.sfxOn;
            MusicMuted = !settings.musicOn;
        }

        WatchSettings();
        if (events is { } bus)
        {
            subscriptions.AddPersistent<StartUserStateChangeEvent>(bus, StopWatchingSettings);
            subscriptions.AddPersistent<FinishUserStateChangeEvent>(bus, OnUserStateChanged);
        }
    }

    // The new player's switches apply at once, not only from their next change.
    private void OnUserStateChanged()
    {
        if (WatchSettings() is { } settings)
        {
            OnSettingsChanged(settings);
        }
    }

    // Follows the current player: the listener moves to the new player's settings after a player-state change.
    private Settings? WatchSettings()
    {
        StopWatchingSettings();
        var settings = GlobalState.User?.settings;
        // One delegate is kept and reused, because RemoveListener needs the instance that was
        // added.
        settings?.AddListener(settingsListener ??= changed => OnSettingsChanged((Settings)changed));
        watchedSettings = settings;
        return settings;
    }

    private void StopWatchingSettings()
    {
        // Uses the remembered object, since GlobalState.User may already be another player.
        if (watchedSettings is not null && settingsListener is not null)
        {
            watchedSettings.RemoveListener(settingsListener);
        }

        watchedSettings = null;
    }

    private void OnSettingsChanged(Settings settings)
    {
        // Read before the flags are overwritten: MusicMuted true with musicOn true means music was
        // just switched on.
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
            // Comes after MusicMuted is cleared, or RestartMusic would return without playing; the
            // clip is picked anew.
            PlayMusic(music);
        }
    }
}
