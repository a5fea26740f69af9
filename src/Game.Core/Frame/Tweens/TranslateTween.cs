using Engine.Maths;
using EngineTweens = Engine.Animation.Tweens;

namespace Game.Core.Frame.Tweens;

/// <summary>Moves its object by (<see cref="xOffset"/>, <see cref="yOffset"/>) along its own axes.</summary>
public class TranslateTween : BaseTween
{
    public float xOffset;
    public float yOffset;

    public override void TweenFrom(Action<Tween>? onComplete) => PlayTween(-newVector, TweenMethod.PositionFrom, onComplete);

    public override void TweenClose(Action<Tween>? onComplete) => PlayTween(-newVector, TweenMethod.PositionTo, onComplete);

    public void PlayToBack() => PlayToBack(null);

    public void PlayToBack(Action<Tween>? onComplete) => PlayTween(-newVector, TweenMethod.PositionTo, onComplete);

    public void PlayFromBack() => PlayFromBack(null);

    public void PlayFromBack(Action<Tween>? onComplete) => PlayTween(newVector, TweenMethod.PositionFrom, onComplete);

    public override TweenCreator GetTweenCreatorForMethod(TweenMethod method) => method == TweenMethod.PositionTo
        ? (duration, end, relative) => EngineTweens.Position(Transform, end, duration).SetRelative(relative)
        : (duration, end, relative) => EngineTweens.Position(Transform, end, duration).From(relative);

    /// <summary>The offset is given in the object's own axes (rotation and scale included); the move is in world axes.</summary>
    public override void PlayTween(Vector3 vector, TweenMethod method, Action<Tween>? onComplete) =>
        base.PlayTween(Transform.TransformVector(vector), method, onComplete);

    protected override void Awake()
    {
        originalVector = Transform.LocalPosition;
        newVector = new Vector3(xOffset, yOffset, 0f);
    }
}
