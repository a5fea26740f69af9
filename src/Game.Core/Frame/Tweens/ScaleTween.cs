/*
 * Captures the starting scale and the configured target in Awake, which must run before a tween is
 * played; the base class then picks ease and duration and calls the creator chosen here.
 */
using Engine.Maths;
using EngineTweens = Engine.Animation.Tweens;

namespace Game.Core.Frame.Tweens;

/// <summary>Scales its object to or from (<see cref="xScale"/>, <see cref="yScale"/>, 1).</summary>
public class ScaleTween : BaseTween
{
    public float xScale;
    public float yScale;

    public void UnScaleTo() => UnScaleTo(null);

    /// <summary>Back to the scale the object was created with.</summary>
    public void UnScaleTo(Action<Tween>? onComplete) => PlayTween(originalVector, TweenMethod.PositionTo, onComplete);

    public void UnscaleFrom() => UnscaleFrom(null);

    public void UnscaleFrom(Action<Tween>? onComplete) => PlayTween(originalVector, TweenMethod.PositionFrom, onComplete);

    /// <summary>
    /// Both creators read Transform when invoked, not when chosen.
    /// </summary>
    public override TweenCreator GetTweenCreatorForMethod(TweenMethod method) => method == TweenMethod.PositionTo
        ? (duration, end, relative) => EngineTweens.Scale(Transform, end, duration).SetRelative(relative)
        : (duration, end, relative) => EngineTweens.Scale(Transform, end, duration).From(relative);

    protected override void Awake()
    {
        originalVector = Transform.LocalScale;
        // Copied once, so later changes to xScale or yScale leave the target alone; 2 and 3 give
        // (2, 3, 1).
        newVector = new Vector3(xScale, yScale, 1f);
    }
}
