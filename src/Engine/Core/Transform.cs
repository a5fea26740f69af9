using Engine.Maths;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are derived from the
/// parent chain on demand; setting one stores the local value that produces it.
/// </summary>
public class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }

    public Quaternion LocalRotation { get => localRotation; set => localRotation = value; }

    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    public int ChildCount => SceneObject.Children.Count;

    public Transform GetChild(int index) => SceneObject.Children[index].Transform;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(localPosition) : localPosition;
        set => localPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is { } p ? p.Rotation * localRotation : localRotation;
        set => localRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    /// <summary>World scale, ignoring any skew that rotated parents with uneven scale would give.</summary>
    public Vector3 LossyScale => Parent is { } p ? Vector3.Scale(p.LossyScale, localScale) : localScale;

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    /// <summary>Local point to world space.</summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        var p = localRotation * Vector3.Scale(localScale, point) + localPosition;
        return Parent is { } parent ? parent.TransformPoint(p) : p;
    }

    /// <summary>World point to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var p = Parent is { } parent ? parent.InverseTransformPoint(point) : point;
        var unrotated = Quaternion.Inverse(localRotation) * (p - localPosition);
        return new Vector3(Divide(unrotated.X, localScale.X), Divide(unrotated.Y, localScale.Y), Divide(unrotated.Z, localScale.Z));
    }

    /// <summary>Local direction to world space: rotation only, length kept.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;

    /// <summary>Moves under a new parent; with <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true) =>
        SceneObject.SetParent(parent?.SceneObject, worldPositionStays);

    /// <summary>Finds a descendant by a slash-separated path of names, such as "Panel/Button".</summary>
    public Transform? Find(string path) => SceneObject.FindChild(path)?.Transform;

    internal void CaptureWorld(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        position = Position;
        rotation = Rotation;
        scale = LossyScale;
    }

    internal void RestoreWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        var parentScale = Parent?.LossyScale ?? Vector3.One;
        localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
