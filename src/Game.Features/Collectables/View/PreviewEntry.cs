using Game.Core.Collectables;

namespace Game.Features.Collectables.View;

/// <summary>A small preview of a set; a locked set shows a locked frame and cannot be selected.</summary>
public sealed class PreviewEntry : SetEntry
{
    public SceneObject? newTag;
    public SceneObject? photoContainer;
    public PreviewEntryFrame? frame;
    public Button? button;

    public override void Setup(SetInfo set, SetEntriesContainer parentContainer)
    {
        base.Setup(set, parentContainer);
        newTag?.SetActive(set.State == CollectablesSetState.Surfaced && set.Progress == 0);
        var open = set.State != CollectablesSetState.Locked;
        photoContainer?.SetActive(open);
        button?.Interactable = open;
    }

    public override void UpdateState(bool selected)
    {
        base.UpdateState(selected);
        frame?.Show(State, selected);
    }
}
