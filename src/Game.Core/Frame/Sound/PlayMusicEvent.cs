using Engine.Audio;

namespace Game.Core.Frame.Sound;

/// <summary>Asks the sound service to play music; the service reads only <see cref="definition"/>.</summary>
public sealed class PlayMusicEvent : GameEvent
{
    public MusicDefinition? definition;
    public AudioClip? clip;
    public bool loop;

    public PlayMusicEvent(MusicDefinition? music) => definition = music;

    public PlayMusicEvent(AudioClip? musicClip, bool looped)
    {
        clip = musicClip;
        loop = looped;
    }
}
