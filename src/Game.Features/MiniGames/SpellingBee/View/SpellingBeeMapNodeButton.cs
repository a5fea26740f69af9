namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>One node of a ladder page: the place Hollis stands on it and the marks of a pin level.</summary>
public class SpellingBeeMapNodeButton : Behaviour
{
    public Transform? cursorContainer;
    public SceneObject? pinnedNode;
    public SceneObject? wheelPin;

    public int NodeId { get; set; }

    public Transform? CursorContainer => cursorContainer;

    public bool HasPin
    {
        get => wheelPin is { ActiveSelf: true };
        set
        {
            wheelPin?.SetActive(value);
            pinnedNode?.SetActive(value);
        }
    }
}
