namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World values are derived from the
/// parent chain and kept until this transform or one above it changes; setting one stores the local value that
/// produces it.
/// </summary>
public partial class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private static long lastChange;

    public Vector3 LocalPosition { get => GetLocalPosition(); set { SetLocalPosition(value); MarkChanged(); } }

    public Quaternion LocalRotation { get => localRotation; set { localRotation = value; MarkChanged(); } }

    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkChanged(); } }

    /// <summary>
    /// Rises, across all engines, whenever this transform's own placement or parent changes; a world value is
    /// unchanged while the stamps of the transform and its ancestors are. A UI rectangle's anchors are not counted.
    /// </summary>
    internal long ChangeStamp { get; private set; }

    /// <summary>The latest stamp given to any transform: unchanged means no transform anywhere changed.</summary>
    internal static long LastChangeStamp => Interlocked.Read(ref lastChange);

    internal void MarkChanged()
    {
        ChangeStamp = Interlocked.Increment(ref lastChange);
        ForgetWorld();
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => KeepsWorld() ? worldPosition : Parent is { } p ? p.TransformPoint(LocalPosition) : LocalPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => KeepsWorld() ? worldRotation : Parent is { } p ? p.Rotation * localRotation : localRotation;
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    /// <summary>World scale, ignoring any skew that rotated parents with uneven scale would give.</summary>
    public Vector3 LossyScale => KeepsWorld() ? worldScale : Parent is { } p ? Vector3.Scale(p.LossyScale, localScale) : localScale;

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward => Rotation * Vector3.Forward;

    /// <summary>World rotation as Euler angles in degrees, each in 0..360.</summary>
    public Vector3 EulerAngles { get => Rotation.EulerAngles; set => Rotation = Quaternion.Euler(value); }

    public Vector3 LocalEulerAngles { get => localRotation.EulerAngles; set => LocalRotation = Quaternion.Euler(value); }

    /// <summary>Turns by Euler angles in degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Quaternion.Euler(eulerDegrees);

    /// <summary>Moves by <paramref name="offset"/> in world space.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Local point to world space, one parent at a time: the exact form of a world position.</summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        var p = localRotation * Vector3.Scale(localScale, point) + LocalPosition;
        return Parent is { } parent ? parent.TransformPoint(p) : p;
    }

    /// <summary>World point to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var p = Parent is { } parent ? parent.InverseTransformPoint(point) : point;
        return Unscale(Quaternion.Inverse(localRotation) * (p - LocalPosition), localScale);
    }

    /// <summary>Local direction to world space: rotation only, length kept.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;

    /// <summary>Local vector to world space: rotation and scale, no translation.</summary>
    public Vector3 TransformVector(Vector3 vector)
    {
        var v = localRotation * Vector3.Scale(localScale, vector);
        return Parent is { } parent ? parent.TransformVector(v) : v;
    }

    public Vector3 InverseTransformVector(Vector3 vector)
    {
        var v = Parent is { } parent ? parent.InverseTransformVector(vector) : vector;
        return Unscale(Quaternion.Inverse(localRotation) * v, localScale);
    }

    /// <summary>The stored local position; a UI rectangle derives it from its anchors instead.</summary>
    private protected virtual Vector3 GetLocalPosition() => localPosition;

    private protected virtual void SetLocalPosition(Vector3 value) => localPosition = value;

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
        LocalScale = Unscale(scale, Parent?.LossyScale ?? Vector3.One);
    }

    private static Vector3 Unscale(Vector3 v, Vector3 scale) =>
        new(Divide(v.X, scale.X), Divide(v.Y, scale.Y), Divide(v.Z, scale.Z));

    // A zero scale collapses an axis; mapping back onto it gives 0 rather than infinities.
    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
