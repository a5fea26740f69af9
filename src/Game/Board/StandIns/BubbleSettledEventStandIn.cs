using Engine.Core;
using Game.Frame.Events;

namespace Game.Board.StandIns;

/// <summary>
/// Stand-in for the settled-shot event of the shot flight, which the turn issue builds and which then replaces it:
/// the named object ended a shot, has taken its grid place and its match test has posted its reactions.
/// </summary>
public sealed class BubbleSettledEvent(SceneObject? shooter) : GameEvent
{
    public readonly SceneObject? shooter = shooter;

    public static void Dispatch(SceneObject? shooter) => EventBus.Current.Dispatch(new BubbleSettledEvent(shooter));
}
