/*
 * Checks the two orderings of SortingHelper, which both compare y first and x on a tie; colliders
 * are placed by their owner's position plus their own offset.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Core.Frame.Utils;
using TestSupport;

namespace Game.Tests.Frame.Utils;

public sealed class SortingHelperTests
{
    [Fact]
    public void PointsSortByYThenX()
    {
        // Two points share y = 1, so x decides between them, while the smallest x of all must come
        // last.
        var points = new List<Vector2> { new(2f, 1f), new(0f, 2f), new(1f, 1f) };
        points.Sort(SortingHelper.Vector2Comparer);
        Assert.Equal([new(1f, 1f), new(2f, 1f), new Vector2(0f, 2f)], points);
    }

    [Fact]
    public void CollidersSortByPositionPlusOffset()
    {
        using var host = new HeadlessHost();
        Collider2D At(string name, float x, float y, float offsetY)
        {
            var owner = new SceneObject(host.Runtime, name);
            owner.Transform.Position = new Vector3(x, y, 0f);
            var collider = owner.AddComponent<BoxCollider2D>();
            collider.Offset = new Vector2(0f, offsetY);
            return collider;
        }

        // The offset lifts "high" from y = 0 to 2; by position alone it would sort first.
        var colliders = new List<Collider2D> { At("high", 0f, 0f, 2f), At("right", 1f, 1f, 0f), At("left", 0f, 1f, 0f) };
        colliders.Sort(SortingHelper.Collider2DComparer);

        Assert.Equal(["left", "right", "high"], colliders.Select(c => c.SceneObject.Name));
    }
}
