namespace Game.Core.Frame.Sound;

/// <summary>Plays an effect through the event bus: a frame after start, or on <see cref="Play"/>.</summary>
public sealed class PlaySoundClip : Behaviour
{
    public SoundDefinition? definition { get; set; }

    public bool playOnAwake { get; set; }

    public void Play() => PlaySoundEvent.Dispatch(definition);

    protected override void Start()
    {
        if (playOnAwake)
        {
            StartRoutine(PlayNextFrame());
        }
    }

    private IEnumerator PlayNextFrame()
    {
        yield return null;
        Play();
    }
}
