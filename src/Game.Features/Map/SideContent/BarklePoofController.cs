/*
 * Moves itself under the player's avatar in Start, if a root object of the active scene has one,
 * even inactive, and listens for MapProgressLostEvent. That event starts a routine that takes the
 * input hold, shows the poof for poofDelay seconds, hides it and lets go.
 */
using Engine.Maths;

namespace Game.Features.Map.SideContent;

/// <summary>The puff on the avatar when side-content progress is lost; input waits until it has gone.</summary>
public sealed class BarklePoofController : Behaviour, Blockade
{
    public SceneObject? poof;
    public float poofDelay = 0.6f;

    private EventService? bus;
    private readonly BlockadeHold hold = new();

    public BlockadeType BlockadeType => BlockadeType.Input;

    public void Play() => StartRoutine(Puff());

    protected override void Start()
    {
        if (Runtime.Scenes.ActiveScene.RootObjects.Select(static o => o.GetComponentInChildren<MovePlayerAvatar>(true)).FirstOrDefault(static a => a is not null) is { } avatar)
        {
            SceneObject.SetParent(avatar.SceneObject, false);
            Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        }

        bus = EventBus.Of(Runtime);
        bus.AddEventHandler<MapProgressLostEvent>(Play);
    }

    protected override void OnDestroy()
    {
        bus?.RemoveEventHandler<MapProgressLostEvent>(Play);
        // Covers a puff cut short by destruction, whose routine would not reach its own Release
        // and would leave input held.
        Release();
    }

    private IEnumerator Puff()
    {
        hold.Take(this);

        poof?.SetActive(true);
        yield return new WaitForSeconds(poofDelay);
        poof?.SetActive(false);
        Release();
    }

    private void Release() => hold.Release(this);
}
