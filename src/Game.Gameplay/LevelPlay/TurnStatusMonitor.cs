using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// Holds the turn blockade from a bubble's firing to the end of the frame in which the launcher is ready for
/// the next one; further shots of the same turn (a multi-shot) change nothing.
/// </summary>
public sealed class TurnStatusMonitor : Behaviour, Blockade
{
    private readonly Subscriptions subscriptions = new();
    private bool releasing;

    // Which release is current: one left waiting by a shot of the next turn ends without releasing.
    private int releases;

    public BlockadeType BlockadeType => BlockadeType.Turn;

    protected override void Start()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<BubbleFiredEvent>(bus, OnBubbleFired);
        subscriptions.Add<ReadyForNextBubbleEvent>(bus, OnReadyForNextBubble);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        GlobalState.Blockade?.Remove(this);
    }

    public void OnBubbleFired()
    {
        // A shot of the next turn fired in the same frame keeps the blockade the pending release would drop.
        releasing = false;

        GlobalState.Blockade?.Add(this);
    }

    public void OnReadyForNextBubble()
    {
        if (!releasing && SceneObject.ActiveInHierarchy)
        {
            LaunchRoutine(ReleaseAtEndOfFrame(++releases));
            releasing = true;
        }
    }

    private IEnumerator ReleaseAtEndOfFrame(int release)
    {
        yield return WaitForEndOfFrame.Instance;
        if (!releasing || release != releases)
        {
            yield break;
        }

        releasing = false;
        GlobalState.Blockade?.Remove(this);
    }
}
