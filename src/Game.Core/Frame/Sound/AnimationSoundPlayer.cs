namespace Game.Core.Frame.Sound;

/// <summary>Plays effects that animation events name, straight through the sound service.</summary>
public sealed class AnimationSoundPlayer : Behaviour, IMessageReceiver
{
    public void PlaySound(SoundDefinition? definition)
    {
        if (definition is not null)
        {
            GlobalState.SoundService?.PlaySound(definition, false);
        }
    }

    /// <summary>An animation event's text names the definition asset.</summary>
    public bool ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(PlaySound))
        {
            return false;
        }

        PlaySound(SoundAssets.LoadDefinition(argument ?? ""));
        return true;
    }
}
