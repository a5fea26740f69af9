/*
 * Interpolates four floats through an accessor, with the endpoints fixed by either CaptureStart or
 * ApplyFrom before Apply uses them.
 */
namespace Engine.Animation;

/// <summary>A tween of one value between a start and an end, both read or given as four floats.</summary>
internal sealed class ValueTween : Tween
{
    private readonly TweenAccessor accessor;
    private readonly Vector4 given;
    private Vector4 start;
    private Vector4 end;

    public ValueTween(TweenManager manager, TweenAccessor accessor, Vector4 given, float duration)
        : base(manager, duration)
    {
        this.accessor = accessor;
        this.given = given;
    }

    private protected override object? DefaultTarget => accessor.Owner;

    /// <summary>
    /// An accessor without an owner counts as alive.
    /// </summary>
    private protected override bool TargetsAlive => accessor.Owner is not { IsDestroyed: true };

    private protected override void CaptureStart()
    {
        start = accessor.Get();
        end = relative ? start + given : accessor.EndFrom(start, given);
    }

    private protected override void ApplyFrom()
    {
        // The current value becomes the end; from 10, a relative 3 starts at 13, written at once.
        end = accessor.Get();
        start = relative ? end + given : given;
        accessor.Set(start);
    }

    /// <summary>
    /// Each loop index adds a whole span: 2 to 5 at eased 0.5, index 1, gives 6.5.
    /// </summary>
    private protected override void Apply(float eased, int loopIndex) =>
        accessor.Set(start + (end - start) * (eased + loopIndex));
}
