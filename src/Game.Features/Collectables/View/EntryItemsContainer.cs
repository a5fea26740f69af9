using Engine.Maths;
using Game.Core.Collectables;

namespace Game.Features.Collectables.View;

/// <summary>The list of a set's items, laid out side by side.</summary>
public abstract class EntryItemsContainer : Behaviour
{
    public abstract void Setup(IReadOnlyList<ItemInfo> items);

    protected void Arrange()
    {
        var cells = SceneObject.Children;
        for (var i = 0; i < cells.Count; i++)
        {
            ViewKit.Place(cells[i], new Rect((float)i / cells.Count, 0f, 1f / cells.Count, 1f));
        }
    }
}
