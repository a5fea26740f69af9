using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Objects;

/// <summary>
/// Puts a converted shot that is switched off in flight back on the grid, at the cell nearest to where it was one
/// frame earlier, and finishes its snap there. A shot that settles normally leaves it inert.
/// </summary>
public class BreakOnDeactivate : Behaviour
{
    private readonly Subscriptions subscriptions = new();
    private Bubble? model;

    /// <summary>
    /// The grid cell for a shot at <paramref name="position"/> moving at <paramref name="velocity"/>: rows are counted
    /// down from the top of the view, odd rows are shifted by half a bubble, halves round to even.
    /// </summary>
    public static Vector3 ValidGridCell(Vector3 position, Vector2 velocity, float frameTime, GridMetrics metrics)
    {
        var size = metrics.Size;
        var rowHeight = size * 0.8660254f;
        var x = position.X - velocity.X * frameTime;
        var y = position.Y - velocity.Y * frameTime;
        var top = metrics.Top - rowHeight / 2f;
        var row = (int)MathF.Round((top - y) / rowHeight, MidpointRounding.ToEven);
        var shift = (row & 1) == 1 ? size / 2f : 0f;
        var left = size * (1 - metrics.NumPerRow) / 2f;
        var column = (int)MathF.Round((x - left - shift) / size, MidpointRounding.ToEven);
        return new Vector3(shift + left + column * size, top - row * rowHeight, 0f);
    }

    protected override void Start()
    {
        model = BubbleModelBehaviour.ModelOf(SceneObject);
        if (model is not null)
        {
            model.OnActivationChanged += OnActivationChanged;
        }

        subscriptions.Add<BubbleSettledEvent>(EventBus.Current, OnSettled);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnSettled(BubbleSettledEvent settled)
    {
        if (settled.shooter == SceneObject)
        {
            Unsubscribe();
        }
    }

    private void OnActivationChanged(Bubble node, bool active)
    {
        if (active)
        {
            return;
        }

        node.OnActivationChanged -= OnActivationChanged;
        var velocity = SceneObject.GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero;
        Transform.Position = ValidGridCell(Transform.Position, velocity, Time.DeltaTime, GridMetrics.Current);
        node.Active = true;
        SceneObject.GetComponent<ISnappingShot>()?.CompleteSnap();

        Unsubscribe();
        SceneObject.Destroy(this);
    }

    private void Unsubscribe()
    {
        if (model is not null)
        {
            model.OnActivationChanged -= OnActivationChanged;
        }

        subscriptions.Release();
    }
}
