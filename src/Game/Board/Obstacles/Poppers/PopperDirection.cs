using Engine.Maths;
using Engine.Physics;
using Game.Board.Grid;
using Game.Board.Objects;
using Game.Shot.Reactions;

namespace Game.Board.Obstacles.Poppers;

/// <summary>
/// A directional popper: when its bubble pops it pops every board bubble on the grid line it points along. The
/// six popper kinds point along the six grid headings.
/// </summary>
public sealed class PopperDirection : BubbleModelBehaviour
{
    /// <summary>Board layers, active or not: <c>SceneObjects</c> 10, <c>LowPhysics</c> 24, <c>ShooterIgnore</c> 25.</summary>
    public const int LineMask = (1 << 10) | (1 << 24) | (1 << 25);

    /// <summary>How many cells the line reaches; more than a board is long or wide.</summary>
    public const int MaxSteps = 24;

    /// <summary>Grid heading, counted counter-clockwise from east: 0 east, 1 north-east … 5 south-east.</summary>
    public int heading;

    private readonly Collider2D?[] hits = new Collider2D?[4];
    private readonly List<Bubble> line = [];

    /// <summary>The heading of a popper kind, or -1 for any other kind.</summary>
    public static int HeadingOf(BubbleType type) => type switch
    {
        BubbleType.PopperEast => 0,
        BubbleType.PopperNorthEast => 1,
        BubbleType.PopperNorthWest => 2,
        BubbleType.PopperWest => 3,
        BubbleType.PopperSouthWest => 4,
        BubbleType.PopperSouthEast => 5,
        _ => -1,
    };

    /// <summary>The unit step of a heading on the grid, in world units per bubble size.</summary>
    public static Vector2 Direction(int heading)
    {
        if (heading is < 0 or > 5)
        {
            throw new ArgumentOutOfRangeException(nameof(heading), heading, "A grid heading is 0 to 5.");
        }

        var radians = heading * 60f * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>The live bubbles on this popper's line, nearest first, found one cell at a time.</summary>
    public List<Bubble> FindLine()
    {
        line.Clear();
        var size = GridMetrics.Current.Size;
        var step = Direction(heading) * size;
        var origin = (Vector2)Transform.Position;
        for (var i = 1; i <= MaxSteps; i++)
        {
            var count = Physics2D.OverlapPointNonAlloc(origin + (step * i), hits, LineMask);
            for (var h = 0; h < count; h++)
            {
                if (hits[h] is { IsTrigger: false } collider
                    && collider.SceneObject.GetComponent<BubbleModelBehaviour>()?.Model is { IsDead: false } bubble
                    && !ReferenceEquals(bubble, Model) && !line.Contains(bubble))
                {
                    line.Add(bubble);
                }
            }
        }

        return line;
    }

    protected override void AddListeners() => Model!.OnPopped += OnPopped;

    protected override void RemoveListeners() => Model!.OnPopped -= OnPopped;

    private void OnPopped(Bubble bubble)
    {
        if (!bubble.IsInvincible && FindLine().Count > 0)
        {
            ReactionEvent.Dispatch(new PopReaction(line));
        }
    }
}
