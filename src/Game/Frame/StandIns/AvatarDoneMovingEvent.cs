using Engine.UI;
using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>Sent by the level map when the map avatar arrives at a level node, with that node's button.</summary>
public sealed class AvatarDoneMovingEvent : GameEvent
{
    public Button? button;
}
