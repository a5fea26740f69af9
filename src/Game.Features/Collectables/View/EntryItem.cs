using Game.Core.Collectables;

namespace Game.Features.Collectables.View;

/// <summary>One item of a set; its complete mark shows once the player holds all its pieces.</summary>
public class EntryItem : Behaviour
{
    public SceneObject? completeImage;

    public virtual void Setup(ItemInfo item)
    {
        ArgumentNullException.ThrowIfNull(item);
        completeImage?.SetActive(item.Complete);
    }
}
