namespace Game.Core.Frame.Sound;

/// <summary>Plays an effect straight through the sound service: at creation, at start, or on <see cref="PlaySound"/>.</summary>
public sealed class SoundPlayer : Behaviour
{
    public bool playOnAwake { get; set; }

    public bool playOnStart { get; set; }

    public SoundDefinition? soundDefinition { get; set; }

    public void PlaySound()
    {
        if (soundDefinition is not null)
        {
            GlobalState.SoundService?.PlaySound(soundDefinition, false);
        }
    }

    protected override void Awake()
    {
        if (playOnAwake)
        {
            PlaySound();
        }
    }

    protected override void Start()
    {
        if (playOnStart)
        {
            PlaySound();
        }
    }
}
