using Engine.Maths;

namespace Game.Core.Frame.Tweens;

/// <summary>
/// A designer-configured animation of this object's transform, with its own ease and duration for each direction.
/// </summary>
public abstract class BaseTween : Behaviour
{
    public AnimationCurve easeFrom = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float fromDuration;
    public AnimationCurve easeTo = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float toDuration;

    /// <summary>When set, the tween's value is an offset from the current state.</summary>
    public bool isRelative = true;

    /// <summary>The object's state when it was created.</summary>
    public Vector3 originalVector;

    /// <summary>The configured target.</summary>
    public Vector3 newVector;

    /// <summary>Makes a tween of the object's transform from (duration, end value, relative flag).</summary>
    public delegate Tween TweenCreator(float duration, Vector3 endValue, bool isRelative);

    public virtual void TweenFrom() => TweenFrom(null);

    public virtual void TweenFrom(Action<Tween>? onComplete) => PlayTween(newVector, TweenMethod.PositionFrom, onComplete);

    public virtual void TweenTo() => TweenTo(null);

    public virtual void TweenTo(Action<Tween>? onComplete) => PlayTween(newVector, TweenMethod.PositionTo, onComplete);

    public virtual void TweenClose(Action<Tween>? onComplete) => TweenTo(onComplete);

    public abstract TweenCreator GetTweenCreatorForMethod(TweenMethod method);

    public virtual void PlayTween(Vector3 vector, TweenMethod method, Action<Tween>? onComplete)
    {
        var to = method == TweenMethod.PositionTo;
        var tween = GetTweenCreatorForMethod(method)(to ? toDuration : fromDuration, vector, isRelative);
        tween.SetEase(to ? easeTo : easeFrom);
        if (onComplete is not null)
        {
            tween.OnComplete(onComplete);
        }
    }
}
