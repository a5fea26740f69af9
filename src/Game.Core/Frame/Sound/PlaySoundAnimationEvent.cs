namespace Game.Core.Frame.Sound;

/// <summary>Plays effects that animation events name, through the event bus.</summary>
public sealed class PlaySoundAnimationEvent : Behaviour, IMessageReceiver
{
    public void PlayDefinition(SoundDefinition? definition) => PlaySoundEvent.Dispatch(definition);

    /// <summary>An animation event's text names the definition asset.</summary>
    public bool ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(PlayDefinition))
        {
            return false;
        }

        PlayDefinition(SoundAssets.LoadDefinition(argument ?? ""));
        return true;
    }
}
