namespace Game.Core.Frame.Screen;

/// <summary>Sent by the debug menu after it changes the tall-screen scale, so that the adapters apply it again.</summary>
public sealed class IphoneXScalerPopupEvent : GameEvent
{
}
