using Engine.Assets;
using Game.Frame.Events;

namespace Game.Board.StandIns;

/// <summary>Stand-in for the in-level notices issue's request to show a notice template.</summary>
public sealed class ShowSlideoutEvent(TemplateAsset slideout) : GameEvent
{
    public readonly TemplateAsset slideout = slideout;
}
