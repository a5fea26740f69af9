using Engine.Core;
using Engine.Maths;

namespace Game.Scenes.Levels.Boosters;

/// <summary>
/// Places the booster buttons of the level's row in its fixed places, in sibling order, whenever the row's
/// children change; the places leave the queue and the moves in the middle free.
/// </summary>
public sealed class BoosterRowLayout : Behaviour
{
    public float[] lefts = [];
    public float width;

    private SceneObject? first;
    private int count = -1;

    protected override void LateUpdate()
    {
        var children = SceneObject.Children;
        var head = children.Count > 0 ? children[0] : null;
        if (children.Count == count && ReferenceEquals(head, first))
        {
            return;
        }

        (count, first) = (children.Count, head);
        for (var i = 0; i < children.Count && lefts.Length > 0; i++)
        {
            if (children[i].RectTransform is not { } rect)
            {
                continue;
            }

            var left = lefts[i % lefts.Length];
            rect.AnchorMin = new Vector2(left, 0f);
            rect.AnchorMax = new Vector2(left + width, 1f);
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
        }
    }
}
