using Engine.Core;
using Game.Frame.Events;

namespace Game.Shot.Reactions.StandIns;

/// <summary>
/// Stand-in for the settled-shot event of the shot flight, which another issue builds: the shot has taken its
/// grid place and its match test has posted its reactions.
/// </summary>
public sealed class BubbleSettledEvent(SceneObject? shooter) : GameEvent
{
    public readonly SceneObject? shooter = shooter;
}
