/*
 * Runs the music on one channel. PlayMusic chooses a clip and leaves the start to RestartMusic,
 * which refuses while MusicMuted is set. StopMusic drops the piece's clips from the cache but
 * keeps currentMusic, so the settings code can play it again later.
 */
namespace Game.Core.Frame.Sound;

public sealed partial class SoundManager
{
    public void PlayMusic(MusicDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        // Must precede the assignment below: StopMusic evicts the clips of currentMusic, which
        // here is still the previous piece.
        StopMusic();
        currentMusic = definition;
        var channel = MusicChannel;
        channel.mute = false;

        // No cross-fade: the new piece starts at once.
        var name = definition.resources is { } names ? PickName(names) : null;
        // The default name serves when resources is null or empty, as PickName gives null for an
        // empty list.
        channel.clip = soundCache.Get(name ?? definition.defaultMusicName ?? "");
        channel.loop = definition.loop;
        RestartMusic();
    }

    public void StopMusic()
    {
        MusicChannel.Stop();
        if (currentMusic?.resources is { } names)
        {
            foreach (var name in names)
            {
                if (name is not null)
                {
                    soundCache.Remove(name);
                }
            }
        }
    }

    public void RestartMusic()
    {
        if (MusicMuted)
        {
            return;
        }

        var channel = MusicChannel;
        channel.mute = false;

        // A missing clip leaves the channel silent.
        if (channel.clip is not null)
        {
            channel.Play();
        }
    }

    public void PauseMusic() => MusicChannel.mute = true;

    public void UnPauseMusic() => MusicChannel.mute = false;

    private Engine.Audio.AudioSource MusicChannel => musicChannel ?? throw new InvalidOperationException(
        $"The sound manager on '{Name}' has no music channel; set {nameof(musicChannel)} before playing music.");
}
