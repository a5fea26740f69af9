namespace Engine.Core;

public partial class Transform
{
    public Transform? Parent => SceneObject.Parent?.Transform;

    /// <summary>The transform at the top of this one's tree (itself for a root).</summary>
    public Transform Root => SceneObject.Root.Transform;

    public int ChildCount => SceneObject.Children.Count;

    public Transform GetChild(int index) => SceneObject.Children[index].Transform;

    /// <summary>Moves under a new parent; with <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true) =>
        SceneObject.SetParent(parent?.SceneObject, worldPositionStays);

    /// <summary>Finds a descendant by a slash-separated path of names, such as "Panel/Button".</summary>
    public Transform? Find(string path) => SceneObject.FindChild(path)?.Transform;

    /// <summary>True when <paramref name="ancestor"/> is this transform or lies above it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        ArgumentNullException.ThrowIfNull(ancestor);
        for (var t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Place among the siblings (the parent's children, or the scene's roots); later ones draw on top.</summary>
    public int GetSiblingIndex() => SceneObject.SiblingList.IndexOf(SceneObject);

    /// <summary>Moves to <paramref name="index"/> among the siblings, clamped to the valid places.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = SceneObject.SiblingList;
        siblings.Remove(SceneObject);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), SceneObject);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
}
