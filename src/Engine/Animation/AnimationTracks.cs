namespace Engine.Animation;

/// <summary>Local position; an axis without a curve keeps its value.</summary>
internal sealed class PositionTrack(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) : AnimationTrack(path)
{
    internal override void Apply(SceneObject target, float time) =>
        target.Transform.LocalPosition = Sample(target.Transform.LocalPosition, x, y, z, time);

    internal static Vector3 Sample(Vector3 v, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z, float time)
    {
        if (x is not null)
        {
            v.X = x.Evaluate(time);
        }

        if (y is not null)
        {
            v.Y = y.Evaluate(time);
        }

        if (z is not null)
        {
            v.Z = z.Evaluate(time);
        }

        return v;
    }
}

/// <summary>Local scale; an axis without a curve keeps its value.</summary>
internal sealed class ScaleTrack(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) : AnimationTrack(path)
{
    internal override void Apply(SceneObject target, float time) =>
        target.Transform.LocalScale = PositionTrack.Sample(target.Transform.LocalScale, x, y, z, time);
}

/// <summary>Local rotation about z, in degrees.</summary>
internal sealed class RotationTrack(string path, AnimationCurve z) : AnimationTrack(path)
{
    internal override void Apply(SceneObject target, float time) =>
        target.Transform.LocalRotation = Quaternion.Euler(0f, 0f, z.Evaluate(time));
}

/// <summary>The active flag, as steps: each key holds until the next; before the first key, the first key's value.</summary>
internal sealed class ActiveTrack : AnimationTrack
{
    private readonly (float Time, bool Active)[] keys;

    public ActiveTrack(string path, (float Time, bool Active)[] keys)
        : base(path)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("An active track needs at least one key.", nameof(keys));
        }

        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    internal override void Apply(SceneObject target, float time)
    {
        var value = keys[0].Active;
        for (var i = 1; i < keys.Length && keys[i].Time <= time + ClipTiming.Epsilon; i++)
        {
            value = keys[i].Active;
        }

        if (target.ActiveSelf != value)
        {
            target.SetActive(value);
        }
    }
}

/// <summary>A float written through a setter the game supplies, such as a sprite's alpha.</summary>
internal sealed class FloatTrack(string path, AnimationCurve curve, Action<SceneObject, float> setter) : AnimationTrack(path)
{
    internal override void Apply(SceneObject target, float time) => setter(target, curve.Evaluate(time));
}

/// <summary>A colour written through a setter the game supplies; one curve per channel.</summary>
internal sealed class ColorTrack(
    string path, AnimationCurve r, AnimationCurve g, AnimationCurve b, AnimationCurve a, Action<SceneObject, Color> setter)
    : AnimationTrack(path)
{
    internal override void Apply(SceneObject target, float time) =>
        setter(target, new Color(r.Evaluate(time), g.Evaluate(time), b.Evaluate(time), a.Evaluate(time)));
}
