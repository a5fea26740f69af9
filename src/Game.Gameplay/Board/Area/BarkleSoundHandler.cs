/*
 * Turns three game events into requests to play a sound. Start subscribes the handlers to the
 * current event bus, each handler dispatches a PlaySoundEvent with the same MaxSimultaneous value,
 * and OnDestroy drops the subscriptions.
 */
using Engine.Audio;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Area;

/// <summary>The title character's voice: a line at the level start, on each throw and after a win.</summary>
public sealed class BarkleSoundHandler : Behaviour
{
    private const int MaxSimultaneous = 5;

    public AudioClip? levelStartSound;
    public AudioClip? winSound;
    public AudioClip[] launchSounds = [];

    private readonly Subscriptions subscriptions = new();
    private System.Random? randomGenerator;

    public void OnLevelComplete(LevelCompleteEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (gameEvent.Won)
        {
            PlaySoundEvent.Dispatch(winSound, SoundCategory.UI, 0f, MaxSimultaneous);
        }
    }

    public void OnBubbleFired()
    {
        // With no clips the index would be 0 in an empty array and throw, so the throw stays
        // silent.
        if (launchSounds.Length > 0)
        {
            // Covers a call that comes before Start has made the generator. Next excludes its
            // upper bound: three clips give 0, 1 or 2.
            randomGenerator ??= new System.Random();
            PlaySoundEvent.Dispatch(launchSounds[randomGenerator.Next(launchSounds.Length)], SoundCategory.VO, 0f, MaxSimultaneous);
        }
    }

    public void OnLevelStart(LevelIntroCompleteEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        // Boss levels start without this line.
        if (!gameEvent.bossLevel)
        {
            PlaySoundEvent.Dispatch(levelStartSound, SoundCategory.VO, 0f, MaxSimultaneous);
        }
    }

    protected override void Start()
    {
        randomGenerator = new System.Random();
        var bus = EventBus.Current;
        subscriptions.Add<LevelCompleteEvent>(bus, OnLevelComplete);
        subscriptions.Add<BubbleFiredEvent>(bus, OnBubbleFired);
        subscriptions.Add<LevelIntroCompleteEvent>(bus, OnLevelStart);
    }

    protected override void OnDestroy()
    {
        // With no engine running, the subscriptions are left as they are.
        if (EngineRuntime.CurrentOrNull is null)
        {
            return;
        }

        subscriptions.Release();
    }
}
