/*
 * Listens to the player's settings and compares the two sound switches with the values last
 * reported, dispatching an event for each difference. Setup attaches the listener once the
 * RundleInitializedEvent arrives. Each report raises eventCount, and the BlockSpam routine watches
 * that count to decide whether to set blocked. The routine also resets the count, so the limit
 * applies to one window at a time.
 */
using Engine.Routines;
using Game.Core.Frame.Utils;
using Game.Core.State;

namespace Game.Analytics.Trackers;

/// <summary>
/// Reports changes of the player's sound and music switches as <see cref="VolumeChangedEvent"/>s from the game
/// services' start. A burst of <see cref="spamThreshold"/> reports within <see cref="spamDetectionTimer"/> seconds
/// stops the comparison for <see cref="blockTime"/> seconds.
/// </summary>
public sealed class SoundAnalyticsDispatcher : Behaviour
{
    public const float blockTime = 5.0f;
    public const float spamDetectionTimer = 1.0f;
    public const int spamThreshold = 4;

    private const string LogTag = nameof(SoundAnalyticsDispatcher);

    private readonly Action<Observable> onSettingsChanged;
    private Settings? settings;
    private bool soundOn;
    private bool musicOn;
    private int eventCount;
    private Routine? spamRoutine;

    /// <summary>
    /// One delegate is kept in a field so that the listener added in Setup is the same one removed
    /// later.
    /// </summary>
    public SoundAnalyticsDispatcher() => onSettingsChanged = changed => OnSettingsChanged((Settings)changed);

    /// <summary>While set, settings changes are not compared.</summary>
    public bool blocked { get; private set; }

    protected override void Start() => EventBus.Of(Runtime).AddEventHandler<RundleInitializedEvent>(Setup);

    protected override void OnDestroy()
    {
        EventBus.Of(Runtime).RemoveEventHandler<RundleInitializedEvent>(Setup);
        settings?.RemoveListener(onSettingsChanged);
        settings = null;
    }

    public void Setup()
    {
        EventBus.Of(Runtime).RemoveEventHandler<RundleInitializedEvent>(Setup);
        // Drops the listener from an earlier call, so repeated setup never leaves two attached.
        settings?.RemoveListener(onSettingsChanged);
        settings = GlobalState.User?.settings;
        if (settings is null)
        {
            Runtime.Log.Warning(LogTag, "There is no player state: sound switch changes are not reported.");
            return;
        }

        settings.AddListener(onSettingsChanged);
    }

    public void OnSettingsChanged(Settings changed)
    {
        ArgumentNullException.ThrowIfNull(changed);
        if (blocked)
        {
            // The remembered switch values stay untouched while blocked, so the next notification
            // after the pause compares against the last reported state.
            return;
        }

        if (changed.sfxOn != soundOn)
        {
            soundOn = changed.sfxOn;
            DispatchNewEvent(soundOn, VolumeChangedEvent.SOUND_ID);
        }

        if (changed.musicOn != musicOn)
        {
            musicOn = changed.musicOn;
            DispatchNewEvent(musicOn, VolumeChangedEvent.MUSIC_ID);
        }

        // A notification that gets this far opens a window if none is running, even when neither
        // switch changed. Reports sent just above are already counted, so a first notification
        // that changes both switches starts the window at 2.
        spamRoutine ??= StartRoutine(BlockSpam());
    }

    public void DispatchNewEvent(bool state, string id)
    {
        EventBus.Of(Runtime).Dispatch(new VolumeChangedEvent(id, state ? "1" : "0"));
        eventCount++;
    }

    public IEnumerator BlockSpam()
    {
        var timer = spamDetectionTimer;
        // Checked once a frame. Four reports after 0.6 seconds end the wait early and lead to the
        // block; with three, the timer runs below zero and the window closes without one.
        while (timer >= 0f && eventCount < spamThreshold)
        {
            yield return null;
            timer -= Runtime.Clock.DeltaTime;
        }

        if (eventCount >= spamThreshold)
        {
            blocked = true;
            yield return new WaitForSeconds(blockTime);
            blocked = false;
        }

        // Clearing the field lets the next notification open a new window, and the count starts
        // again from zero with it.
        spamRoutine = null;
        eventCount = 0;
    }
}
