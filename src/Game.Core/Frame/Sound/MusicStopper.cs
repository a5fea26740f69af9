namespace Game.Core.Frame.Sound;

/// <summary>Stops the music whenever it is enabled, for scenes that are to be silent.</summary>
public sealed class MusicStopper : Behaviour
{
    protected override void OnEnable() => GlobalState.SoundService?.StopMusic();
}
