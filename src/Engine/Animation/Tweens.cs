namespace Engine.Animation;

/// <summary>
/// Makes tweens. Each starts on its own (from the next frame); chain its settings in the same frame. Transform
/// tweens stop when their object is destroyed; value tweens when the object given to
/// <see cref="Tween.SetTarget"/> is.
/// </summary>
public static class Tweens
{
    /// <summary>Local scale.</summary>
    public static Tween Scale(Transform transform, Vector3 to, float duration) =>
        Make(transform, TransformChannel.LocalScale, to, duration);

    /// <summary>Local scale, the same on all three axes.</summary>
    public static Tween Scale(Transform transform, float to, float duration) =>
        Make(transform, TransformChannel.LocalScale, new Vector3(to, to, to), duration);

    /// <summary>World position.</summary>
    public static Tween Position(Transform transform, Vector3 to, float duration) =>
        Make(transform, TransformChannel.Position, to, duration);

    public static Tween LocalPosition(Transform transform, Vector3 to, float duration) =>
        Make(transform, TransformChannel.LocalPosition, to, duration);

    /// <summary>A UI element's anchored position.</summary>
    public static Tween AnchoredPosition(RectTransform transform, Vector2 to, float duration) =>
        Make(transform, TransformChannel.AnchoredPosition, (Vector3)to, duration);

    /// <summary>World rotation about z in degrees, the short way round (relative: by exactly that many degrees).</summary>
    public static Tween Rotation(Transform transform, float zDegrees, float duration) =>
        Make(transform, TransformChannel.Rotation, new Vector3(zDegrees, 0f), duration);

    public static Tween LocalRotation(Transform transform, float zDegrees, float duration) =>
        Make(transform, TransformChannel.LocalRotation, new Vector3(zDegrees, 0f), duration);

    /// <summary>World position along a smooth curve through <paramref name="waypoints"/>, from where the object starts.</summary>
    public static Tween Path(Transform transform, Vector3[] waypoints, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(waypoints);
        var manager = TweenManager.Of(transform.SceneObject.Runtime);
        return manager.Add(new PathTween(manager, transform, waypoints, duration));
    }

    public static Tween Float(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Make(new FloatAccessor(getter, setter), new Vector4(to, 0f, 0f, 0f), duration);
    }

    public static Tween Vector(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Make(new VectorAccessor(getter, setter), to, duration);
    }

    public static Tween Color(Func<Color> getter, Action<Color> setter, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Make(new ColorAccessor(getter, setter), to, duration);
    }

    /// <summary>Only the alpha of a colour, such as a sprite's or a UI graphic's.</summary>
    public static Tween Alpha(Func<Color> getter, Action<Color> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Make(new AlphaAccessor(getter, setter), new Vector4(to, 0f, 0f, 0f), duration);
    }

    /// <summary>Kills the running tweens of a target (a transform, a scene object, or a target given to a tween).</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Manager(target).Kill(target, complete);
    }

    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Manager(target).IsTweening(target);
    }

    private static Tween Make(Transform transform, TransformChannel channel, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var manager = TweenManager.Of(transform.SceneObject.Runtime);
        return manager.Add(new ValueTween(manager, new TransformAccessor(transform, channel), to, duration));
    }

    private static Tween Make(TweenAccessor accessor, Vector4 to, float duration)
    {
        var manager = TweenManager.Of(EngineRuntime.Current);
        return manager.Add(new ValueTween(manager, accessor, to, duration));
    }

    private static TweenManager Manager(object target) => TweenManager.Of(target switch
    {
        SceneObject o => o.Runtime,
        Component c => c.SceneObject.Runtime,
        _ => EngineRuntime.Current,
    });
}
