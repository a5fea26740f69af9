namespace Game.Core.Frame.Behaviours;

public static class TransformExtensionMethods
{
    /// <summary>Depth first in pre-order: the transform itself, then each child's subtree in child order.</summary>
    public static Transform? FirstChildOrDefault(this Transform transform, Func<Transform, bool> query)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(query);
        if (query(transform))
        {
            return transform;
        }

        foreach (var child in transform.SceneObject.Children)
        {
            if (child.Transform.FirstChildOrDefault(query) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
