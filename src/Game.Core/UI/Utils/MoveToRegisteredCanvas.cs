using Game.Core.Frame.Transforms;

namespace Game.Core.UI.Utils;

/// <summary>
/// Moves its object under the canvas of the transform registered for its usage, waiting frame by frame until one
/// is registered; reports <see cref="MovedToCanvasEvent"/> when destroyed.
/// </summary>
public sealed class MoveToRegisteredCanvas : BaseMoveToRegisteredTransform
{
    /// <summary>Parent to the registered transform itself rather than to its canvas.</summary>
    public bool useTargetAsParent;

    public override void Move() => FrameUtil.Run(MoveWhenRegistered());

    /// <summary>Detaches the object, keeping its local values.</summary>
    public void Reset() => SceneObject.SetParent(null, worldPositionStays: false);

    protected override void OnDestroy() => EventBus.Of(Runtime).Dispatch(new MovedToCanvasEvent(usage));

    private IEnumerator MoveWhenRegistered()
    {
        Transform? target;
        while ((target = GetRegisteredTransform()) is null)
        {
            yield return null;
        }

        if (IsDestroyed || SceneObject.IsDestroyed)
        {
            yield break;
        }

        var canvas = target.SceneObject.GetComponentInParent<Canvas>();
        var parent = useTargetAsParent || canvas is null ? target : canvas.Transform;
        SceneObject.SetParent(parent.SceneObject, worldPositionStays: false);
        if (canvas is not null && canvas.RenderMode != RenderMode.WorldSpace && (canvas.WorldCamera ?? Camera.Main) is { } camera)
        {
            Transform.Position = camera.WorldToScreenPoint(Transform.Position);
        }
    }
}
