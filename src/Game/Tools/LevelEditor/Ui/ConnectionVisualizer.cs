/*
 * Turns the joined neighbours of the level into line segments and draws them while the view is
 * active. Toggle switches on and subscribes to two events: a level change rebuilds the segments
 * through Redraw, and a tool change calls Disable, which unsubscribes and empties them. Redraw
 * gets the pairs from Connections and stores four vertices for each through AddSegment. OnDraw
 * relies on that grouping to find the lines again.
 */
using Game.Core.Board;
using Game.Tools.LevelEditor.Actions;

namespace Game.Tools.LevelEditor.Ui;

/// <summary>
/// Draws a line between every pair of joined neighbours while the connection tool is on; choosing any tool
/// afterwards switches it off.
/// </summary>
public sealed class ConnectionVisualizer : Graphic
{
    public float lineWidth = 4f;
    public LevelManipulator? manipulator;
    public bool active;

    private readonly List<Vector3> vertices = [];
    private readonly List<int> triangles = [];
    /// <summary>
    /// Both handlers are created once and kept, so that Disable removes the same delegates that
    /// Toggle added.
    /// </summary>
    private Action? onModified;
    private Action? onActionChanged;

    public IReadOnlyList<Vector3> Vertices => vertices;

    public IReadOnlyList<int> Triangles => triangles;

    private LevelManipulator Manipulator => manipulator ?? throw new InvalidOperationException("The connection view has no level manipulator.");

    public void Toggle()
    {
        if (active)
        {
            // Switching off is done by choosing another tool: the ActionChangedEvent handler added
            // below then runs Disable.
            Manipulator.SetActionType(ManipulatorActionType.DeleteBubble);
            return;
        }

        active = true;
        var bus = EventBus.Of(Runtime);
        bus.AddEventHandler<LevelModifiedEvent>(onModified ??= Redraw);
        Manipulator.SetActionType(ManipulatorActionType.RemoveConnection);
        // Added after SetActionType, so that a tool change announced by that call cannot switch
        // the view off at once.
        bus.AddEventHandler<ActionChangedEvent>(onActionChanged ??= Disable);
        Redraw();
    }

    public void Disable()
    {
        // Cleared before Redraw, which then empties the lists and stops.
        active = false;
        var bus = EventBus.Of(Runtime);
        if (onModified is not null)
        {
            bus.RemoveEventHandler<LevelModifiedEvent>(onModified);
        }

        if (onActionChanged is not null)
        {
            bus.RemoveEventHandler<ActionChangedEvent>(onActionChanged);
        }

        Redraw();
    }

    protected override void OnDestroy()
    {
        if (active)
        {
            Disable();
        }
    }

    /// <summary>Rebuilds the mesh: two triangles per joined pair; none while switched off.</summary>
    public void Redraw()
    {
        vertices.Clear();
        triangles.Clear();
        if (!active)
        {
            return;
        }

        foreach (var (a, b) in Connections(Manipulator.Models))
        {
            AddSegment(a, b);
        }
    }

    /// <summary>One segment per joined pair of neighbours, between their centres, in the order of the cells.</summary>
    public static List<(Vector3 From, Vector3 To)> Connections(IReadOnlyDictionary<int, BubbleData> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        var segments = new List<(Vector3, Vector3)>();
        var handled = new HashSet<int>();
        foreach (var cell in cells.Values)
        {
            // Each pair can be met from both of its ends. With cells 1 and 2 joined, cell 1 adds
            // the segment, and cell 2 then finds key 1 handled and skips it.
            handled.Add(cell.Key);
            foreach (var key in cell.GetNeighbors())
            {
                if (!cell.IsConnectionExcluded(key) && !handled.Contains(key) && cells.TryGetValue(key, out var other))
                {
                    segments.Add((PlaceBubbleAction.GetBubbleLocation(cell.x, cell.y), PlaceBubbleAction.GetBubbleLocation(other.x, other.y)));
                }
            }
        }

        return segments;
    }

    private void AddSegment(Vector3 a, Vector3 b)
    {
        var d = a - b;
        // The perpendicular of the line, scaled below to half the width. For a = (10, 0), b = (0,
        // 0) and width 4, it becomes (0, -2), giving the corners (10, -2), (10, 2), (0, -2) and
        // (0, 2).
        var n = new Vector3(d.Y, -d.X, 0f);
        var length = n.Magnitude;
        // Two centres at the same place have no direction; a zero normal avoids dividing by zero.
        n = length < 1e-5f ? Vector3.Zero : n / length;
        var half = n * (lineWidth / 2f);
        var first = vertices.Count;
        vertices.Add(a + half);
        vertices.Add(a - half);
        vertices.Add(b + half);
        vertices.Add(b - half);
        triangles.AddRange([first + 1, first, first + 2, first + 1, first + 2, first + 3]);
    }

    protected override void OnDraw(in UiDrawContext context)
    {
        // Each group of four holds the two corners at one end, then the two at the other.
        // Averaging a pair cancels the half width and gives back the centre: (10, -2) and (10, 2)
        // give (10, 0).
        for (var i = 0; i + 3 < vertices.Count; i += 4)
        {
            var from = (vertices[i] + vertices[i + 1]) / 2f;
            var to = (vertices[i + 2] + vertices[i + 3]) / 2f;
            context.Commands.Line(context.ToScreen(new Vector2(from.X, from.Y)), context.ToScreen(new Vector2(to.X, to.Y)), lineWidth * context.PixelsPerUnit, Color);
        }
    }
}
