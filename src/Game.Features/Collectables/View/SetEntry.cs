using Game.Core.Collectables;
using Game.Core.Frame.Logging;

namespace Game.Features.Collectables.View;

/// <summary>One set in one of the views: its photo, its items and the mark shown while it can be claimed.</summary>
public abstract class SetEntry : Behaviour
{
    public const string UpdateStateReport = "Null Reference Exception - SetEntry.UpdateState";

    public EntryPhotoContainer? entryPhoto;
    public EntryItemsContainer? entryItems;
    public SceneObject? claimableObject;
    public SetInfo? set;
    public SetEntriesContainer? parentContainer;

    public CollectablesSetState State => set?.State ?? CollectablesSetState.Locked;

    public virtual void Setup(SetInfo set, SetEntriesContainer parentContainer)
    {
        this.set = set ?? throw new ArgumentNullException(nameof(set));
        this.parentContainer = parentContainer;
        if (set.State == CollectablesSetState.Surfaced)
        {
            entryItems?.Setup([.. set.Items]);
        }

        entryPhoto?.Setup(set);
    }

    public virtual void UpdateState(bool selected)
    {
        claimableObject?.SetActive(State == CollectablesSetState.Completed);
        if (entryPhoto is null)
        {
            LogHelper.SendReport(UpdateStateReport, $"{SceneObject.Name} has no photo.", null);
            return;
        }

        entryPhoto.UpdateState(selected, State);
    }

    /// <summary>The preview's button: selects this entry in both views.</summary>
    public void Select(bool forceUpdate) => parentContainer?.Select(this, forceUpdate);
}
