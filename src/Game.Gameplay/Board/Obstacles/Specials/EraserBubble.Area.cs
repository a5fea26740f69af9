using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Obstacles.Specials;

// What the eraser erases: the bubbles of its colour in a box over the visible board, nearest first.
public sealed partial class EraserBubble
{
    public const float CASTER_SIZE_X = 3.0f;
    public const float CASTER_SIZE_Y = 3.25f;

    /// <summary>How far above the game view's position the box's centre sits while the camera keeps its size.</summary>
    public const float CASTER_OFFSET_Y = 0.6f;

    /// <summary>The board's bubbles: layer SceneObjects.</summary>
    public const int LAYER_MASK = 1024;

    /// <summary>Camera-size changes up to this leave the box where it is.</summary>
    public const double TOLERANCE = 0.0001;

    /// <summary>
    /// The box's height above the game view: a camera zoomed away from the level's starting size moves it by the
    /// change of size; without a known starting size (0) it stays put.
    /// </summary>
    public static float AreaOffsetY(float originalCameraSize, float cameraSize) =>
        Math.Abs(originalCameraSize - cameraSize) > TOLERANCE && originalCameraSize != 0f
            ? CASTER_OFFSET_Y + (cameraSize - originalCameraSize)
            : CASTER_OFFSET_Y;

    /// <summary>The box's lower-left and upper-right corners around the game view's position.</summary>
    public static (Vector2 Min, Vector2 Max) EraseArea(Vector3 gameViewPosition, float offsetY)
    {
        var centre = new Vector2(gameViewPosition.X, gameViewPosition.Y + offsetY);
        var half = new Vector2(CASTER_SIZE_X / 2f, CASTER_SIZE_Y / 2f);
        return (centre - half, centre + half);
    }

    /// <summary>A match pop over the eraser followed by its targets, nearest first.</summary>
    public MatchPopReaction CreateReaction()
    {
        var list = CreateDistanceSortedList(DoAreaCast());
        SetDeathAnimations(list);
        list.Insert(0, new BubbleDistanceSorter(this, 0f));
        var bubbles = new List<Bubble>(list.Count);
        foreach (var entry in list)
        {
            bubbles.Add(entry.Behaviour.Model!);
        }

        return new MatchPopReaction(Model!, bubbles);
    }

    /// <summary>Every collider on the bubble layer inside the box; none without a registered game view.</summary>
    public Collider2D[] DoAreaCast()
    {
        if (GlobalState.TransformService?.Get(TransformUsage.GameView) is not { } gameView)
        {
            return [];
        }

        var offset = CASTER_OFFSET_Y;
        if (gameView.SceneObject.GetComponentInChildren<Camera>(includeInactive: true) is { } camera)
        {
            offset = AreaOffsetY(RunningLevel.Instance?.originalCameraSize ?? 0f, camera.OrthographicSize);
        }

        var (min, max) = EraseArea(gameView.Position, offset);
        return Physics2D.OverlapAreaAll(min, max, LAYER_MASK);
    }

    /// <summary>
    /// The solid hits whose bubble is of exactly the target colour and not invincible, each once, by squared
    /// distance to the eraser (ties keep the hit order). The eraser itself is left out: it leads the erase anyway.
    /// </summary>
    public List<BubbleDistanceSorter> CreateDistanceSortedList(IReadOnlyList<Collider2D> hits)
    {
        ArgumentNullException.ThrowIfNull(hits);
        var list = new List<BubbleDistanceSorter>();
        var origin = Transform.Position;
        foreach (var hit in hits)
        {
            if (hit.IsTrigger || hit.SceneObject.GetComponent<BubbleModelBehaviour>() is not { Model: { } model } behaviour
                || model.IsInvincible || model.Color != targetColor || ReferenceEquals(model, Model) || Listed(list, model))
            {
                continue;
            }

            var entry = new BubbleDistanceSorter(behaviour, (hit.SceneObject.Transform.Position - origin).SqrMagnitude);
            var at = list.Count;
            while (at > 0 && list[at - 1].CompareTo(entry) > 0)
            {
                at--;
            }

            list.Insert(at, entry);
        }

        return list;
    }

    /// <summary>Gives each listed bubble the eraser's death effect for its pop.</summary>
    public void SetDeathAnimations(IReadOnlyList<BubbleDistanceSorter> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (deathAnimation == AnimationType.None)
        {
            return;
        }

        foreach (var entry in list)
        {
            entry.Behaviour.GetComponent<BubbleHit>()?.OnHit((int)deathAnimation);
        }
    }

    private static bool Listed(List<BubbleDistanceSorter> list, Bubble model)
    {
        foreach (var entry in list)
        {
            if (ReferenceEquals(entry.Behaviour.Model, model))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A bubble behaviour and its squared distance to the eraser; ordered by distance.</summary>
    public readonly record struct BubbleDistanceSorter(BubbleModelBehaviour Behaviour, float Distance) : IComparable<BubbleDistanceSorter>
    {
        public int CompareTo(BubbleDistanceSorter other) => Distance.CompareTo(other.Distance);
    }
}
