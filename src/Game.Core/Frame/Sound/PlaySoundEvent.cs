using Engine.Audio;

namespace Game.Core.Frame.Sound;

/// <summary>Asks the sound service to play an effect: by definition, or a clip with its group and limits.</summary>
public sealed class PlaySoundEvent : GameEvent
{
    public SoundDefinition? definition;
    public AudioClip? clip;
    public SoundCategory category;
    public float repeatDelay;
    public int maxSimultaneous;

    public static void Dispatch(SoundDefinition? definition)
    {
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<PlaySoundEvent>();
        gameEvent.definition = definition;

        // A pooled event keeps its last fields: a stale clip must not play in place of a missing definition.
        gameEvent.clip = null;
        bus.DispatchPooled(gameEvent);
    }

    public static void Dispatch(AudioClip? clip, SoundCategory category, float repeatDelay, int maxSimultaneous)
    {
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<PlaySoundEvent>();
        gameEvent.definition = null;
        gameEvent.clip = clip;
        gameEvent.category = category;
        gameEvent.repeatDelay = repeatDelay;
        gameEvent.maxSimultaneous = maxSimultaneous;
        bus.DispatchPooled(gameEvent);
    }
}
