/*
 * Both triggers end in Play, which starts a routine that dispatches PlayMusicEvent one frame
 * later; SoundManager handles that event and plays the definition.
 */
namespace Game.Core.Frame.Sound;

/// <summary>Starts a scene's music: a frame after start, once the game services are ready, or on <see cref="Play"/>.</summary>
public sealed class MusicPlayer : Behaviour
{
    public MusicDefinition? definition { get; set; }

    public bool playOnAwake { get; set; }

    public bool playOnRundleInit { get; set; }

    public void Play() => StartRoutine(DispatchNextFrame());

    protected override void Start()
    {
        if (playOnAwake)
        {
            Play();
        }

        if (playOnRundleInit)
        {
            EventBus.Current.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        }
    }

    protected override void OnDestroy() => EventBus.Current.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);

    private void OnRundleInitialized()
    {
        // Unsubscribing first makes this a one-time trigger, so a repeated event does not restart
        // the music.
        EventBus.Current.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        Play();
    }

    private IEnumerator DispatchNextFrame()
    {
        // The frame's wait lets a SoundManager starting in the same frame subscribe to
        // PlayMusicEvent in its own Start.
        yield return null;
        EventBus.Current.Dispatch(new PlayMusicEvent(definition));
    }
}
