namespace Engine.Animation;

/// <summary>Reads and writes the value a tween animates, packed into up to four floats.</summary>
internal abstract class TweenAccessor
{
    public abstract Vector4 Get();

    public abstract void Set(Vector4 value);

    /// <summary>The object whose destruction stops the tween, if any.</summary>
    public virtual EngineObject? Owner => null;

    /// <summary>The end value of an absolute tween that starts at <paramref name="start"/>.</summary>
    public virtual Vector4 EndFrom(Vector4 start, Vector4 to) => to;
}

internal enum TransformChannel
{
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    AnchoredPosition,
}

/// <summary>A property of a transform; rotations are degrees about z and turn the short way to an absolute angle.</summary>
internal sealed class TransformAccessor(Transform transform, TransformChannel channel) : TweenAccessor
{
    public override EngineObject? Owner => transform;

    public override Vector4 Get() => channel switch
    {
        TransformChannel.Position => transform.Position,
        TransformChannel.LocalPosition => transform.LocalPosition,
        TransformChannel.LocalScale => transform.LocalScale,
        TransformChannel.Rotation => new Vector4(transform.EulerAngles.Z, 0f, 0f, 0f),
        TransformChannel.LocalRotation => new Vector4(transform.LocalEulerAngles.Z, 0f, 0f, 0f),
        _ => (Vector3)((RectTransform)transform).AnchoredPosition,
    };

    public override void Set(Vector4 value)
    {
        switch (channel)
        {
            case TransformChannel.Position:
                transform.Position = (Vector3)value;
                break;
            case TransformChannel.LocalPosition:
                transform.LocalPosition = (Vector3)value;
                break;
            case TransformChannel.LocalScale:
                transform.LocalScale = (Vector3)value;
                break;
            case TransformChannel.Rotation:
                transform.Rotation = Quaternion.Euler(0f, 0f, value.X);
                break;
            case TransformChannel.LocalRotation:
                transform.LocalRotation = Quaternion.Euler(0f, 0f, value.X);
                break;
            default:
                ((RectTransform)transform).AnchoredPosition = new Vector2(value.X, value.Y);
                break;
        }
    }

    public override Vector4 EndFrom(Vector4 start, Vector4 to) =>
        channel is TransformChannel.Rotation or TransformChannel.LocalRotation
            ? new Vector4(start.X + Mathf.DeltaAngle(start.X, to.X), 0f, 0f, 0f)
            : to;
}

internal sealed class FloatAccessor(Func<float> getter, Action<float> setter) : TweenAccessor
{
    public override Vector4 Get() => new(getter(), 0f, 0f, 0f);

    public override void Set(Vector4 value) => setter(value.X);
}

internal sealed class VectorAccessor(Func<Vector3> getter, Action<Vector3> setter) : TweenAccessor
{
    public override Vector4 Get() => getter();

    public override void Set(Vector4 value) => setter((Vector3)value);
}

internal sealed class ColorAccessor(Func<Color> getter, Action<Color> setter) : TweenAccessor
{
    public override Vector4 Get() => getter();

    public override void Set(Vector4 value) => setter((Color)value);
}

/// <summary>Only the alpha of a colour; the other channels are read afresh at every write.</summary>
internal sealed class AlphaAccessor(Func<Color> getter, Action<Color> setter) : TweenAccessor
{
    public override Vector4 Get() => new(getter().A, 0f, 0f, 0f);

    public override void Set(Vector4 value) => setter(getter().WithAlpha(value.X));
}
