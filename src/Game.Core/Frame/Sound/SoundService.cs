using Engine.Audio;

namespace Game.Core.Frame.Sound;

/// <summary>Every sound effect and the music go through this service.</summary>
public interface SoundService : SharedService
{
    /// <summary>Effects off; the player's settings drive it once the game services have started.</summary>
    bool SoundMuted { get; set; }

    bool MusicMuted { get; }

    bool MusicPlaying { get; }

    /// <summary>Channels of all groups started and not yet released.</summary>
    int SoundsPlaying { get; }

    void PlaySound(SoundDefinition definition, bool playOneShot);

    /// <summary>Plays a clip in the group of <paramref name="category"/>, neither as a one-shot nor looped; a null clip is logged.</summary>
    void PlaySound(AudioClip? clip, SoundCategory category, float repeatDelay, int maxSimultaneous);

    /// <summary>Stops the first channel of the definition's group that plays one of its clips.</summary>
    void StopSound(SoundDefinition definition);

    /// <summary>Stops the current music and starts this one from its beginning.</summary>
    void PlayMusic(MusicDefinition definition);

    void StopMusic();

    /// <summary>Plays the music channel from the start unless music is muted.</summary>
    void RestartMusic();

    /// <summary>Silences the music; it keeps running.</summary>
    void PauseMusic();

    void UnPauseMusic();

    /// <summary>Loads the definition's clips not yet cached: now when immediate, otherwise in the background.</summary>
    void PreloadSound(SoundDefinition definition, bool immediate);

    /// <inheritdoc cref="PreloadSound"/>
    void PreloadMusic(MusicDefinition definition, bool immediate);
}
