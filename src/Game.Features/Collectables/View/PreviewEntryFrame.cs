/*
 * Switches a preview's overlapping frames whenever PreviewEntry.UpdateState passes on the set's
 * state and the selection.
 */
using Game.Core.Collectables;

namespace Game.Features.Collectables.View;

/// <summary>The five frames of a preview, one shown at a time by the set's state and the selection.</summary>
public sealed class PreviewEntryFrame : Behaviour
{
    public SceneObject? lockedFrame;
    public SceneObject? inProgressFrame;
    public SceneObject? inProgressSelectedFrame;
    public SceneObject? completedFrame;
    public SceneObject? completedSelectedFrame;

    public void Show(CollectablesSetState state, bool selected)
    {
        // Completed means full but not yet claimed, so it shares the in-progress frames with
        // Surfaced; the completed frames wait for Collected. Selection makes no difference to a
        // locked set.
        var inProgress = state is CollectablesSetState.Surfaced or CollectablesSetState.Completed;
        lockedFrame?.SetActive(state == CollectablesSetState.Locked);
        inProgressFrame?.SetActive(inProgress && !selected);
        inProgressSelectedFrame?.SetActive(inProgress && selected);
        completedFrame?.SetActive(state == CollectablesSetState.Collected && !selected);
        completedSelectedFrame?.SetActive(state == CollectablesSetState.Collected && selected);
    }
}
