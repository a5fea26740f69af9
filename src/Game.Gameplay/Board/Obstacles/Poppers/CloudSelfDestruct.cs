using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Search;

namespace Game.Gameplay.Board.Obstacles.Poppers;

/// <summary>
/// A cloud holds itself up, but a group of clouds that no longer hangs on anything but clouds bursts as a whole,
/// one frame after it lost its last other neighbour.
/// </summary>
public sealed class CloudSelfDestruct : Behaviour
{
    /// <summary>Set from a neighbour's removal until the next frame's scan, so one frame gives one scan.</summary>
    public bool scanScheduled;

    public Bubble? model;

    private readonly Action<Bubble> onRemoveNeighbor;
    private readonly Action performScan;

    public CloudSelfDestruct()
    {
        onRemoveNeighbor = OnRemoveNeighbor;
        performScan = PerformScanForNonClouds;
    }

    /// <summary>Strategy of the scan: a bubble with an attached neighbour that is not a cloud ends the search there.</summary>
    public static bool AttachedToNonCloud(Bubble bubble, ref bool found)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        foreach (var neighbor in bubble.LinkedNeighbors)
        {
            if (neighbor.Definition.Type != BubbleType.Cloud)
            {
                found = true;
                return false;
            }
        }

        return true;
    }

    public void OnRemoveNeighbor(Bubble neighbor)
    {
        if (scanScheduled || model is null || model.State == BubbleState.Dead || model.IsInvincible)
        {
            return;
        }

        scanScheduled = true;
        FrameUtil.RunOnRoot(Runtime, FrameUtil.RunOnNextFrame(performScan));
    }

    /// <summary>Pops the cloud's group when none of its clouds hangs on a bubble of another kind.</summary>
    public void PerformScanForNonClouds()
    {
        scanScheduled = false;
        if (model is null || !IsAlive(this))
        {
            return;
        }

        if (GraphSearch.BreadthFirst(model, false, AttachedToNonCloud, includeTouching: false))
        {
            return;
        }

        var clouds = GraphSearch.BreadthFirst(model, new List<Bubble>(), model.SearchForSameType, includeTouching: false);
        ReactionEvent.Dispatch(new PopReaction(clouds));
    }

    protected override void Start()
    {
        model = GetComponent<BubbleModelBehaviour>()?.Model;
        if (model is not null)
        {
            model.OnRemoveNeighbor += onRemoveNeighbor;
        }
    }

    protected override void OnDestroy()
    {
        if (model is not null)
        {
            model.OnRemoveNeighbor -= onRemoveNeighbor;
        }
    }
}
