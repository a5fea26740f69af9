using Engine.Backends;
using Engine.Maths;
using Game.Core.Frame.Geometry;
using Game.Core.Frame.Geometry.BSP;

namespace Game.Core.UI.Lightbox;

/// <summary>
/// A dark rectangle with windows cut out of it: it draws its rectangle minus every active cut-out, and catches a
/// touch exactly where it draws, so touches in a window reach what lies below.
/// </summary>
public class Lightbox : Graphic
{
    public List<PolyInfo> polygons = [];

    /// <summary>Indices of polygons that are no longer cut out; it only grows.</summary>
    public List<int> inactivePolys = [];

    /// <summary>The last build's mesh: three indices a triangle into <see cref="vertices"/>.</summary>
    public List<int> triangles = [];

    public List<Vector2> vertices = [];

    private bool dirty = true;
    private Rect builtFor;
    private DrawVertex[] drawBuffer = [];

    public List<PolyInfo> Polygons => polygons;

    public void AddCutout(List<Vector2> cutout)
    {
        ArgumentNullException.ThrowIfNull(cutout);
        polygons.Add(new PolyInfo { vertices = cutout });
        Validate();
    }

    public void RemovePolygon(int index)
    {
        inactivePolys.Add(index);
        Validate();
    }

    public void SetPolygons(List<PolyInfo> list)
    {
        polygons = list ?? throw new ArgumentNullException(nameof(list));
        Validate();
    }

    /// <summary>
    /// Makes polygon 0 a window twice the size of <paramref name="reference"/>, from its centre moved half its size
    /// left and up.
    /// </summary>
    public void SetClearingReferenceRect(RectTransform reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        if (polygons.Count == 0)
        {
            throw new InvalidOperationException($"The lightbox '{Name}' has no polygon 0 to clear around a reference.");
        }

        var (w, h) = (reference.Rect.Width, reference.Rect.Height);
        var x0 = reference.AnchoredPosition.X - w / 2f;
        var y0 = reference.AnchoredPosition.Y + h / 2f;
        polygons[0].vertices = [new(x0, y0), new(x0 + 2f * w, y0), new(x0 + 2f * w, y0 - 2f * h), new(x0, y0 - 2f * h)];
        Validate();
    }

    /// <summary>Asks for the mesh to be built again.</summary>
    public void Validate() => dirty = true;

    /// <summary>Builds the mesh now when it is out of date.</summary>
    public void Rebuild()
    {
        var rect = RectTransform.Rect;
        if (!dirty && rect == builtFor)
        {
            return;
        }

        (dirty, builtFor) = (false, rect);
        Build(rect, polygons, inactivePolys, vertices, triangles);
    }

    /// <summary>The rectangle minus the active cut-outs, as a fan of triangles per piece over one shared vertex list.</summary>
    public static void Build(Rect rect, List<PolyInfo> cutouts, List<int> inactive, List<Vector2> vertices, List<int> triangles)
    {
        ArgumentNullException.ThrowIfNull(cutouts);
        ArgumentNullException.ThrowIfNull(inactive);
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        var shared = new List<Vector2>(PolyInfo.Rectangle(rect).vertices);
        var pieces = new List<Polygon> { new(shared, [0, 1, 2, 3]) };
        for (var p = 0; p < cutouts.Count; p++)
        {
            if (inactive.Contains(p) || cutouts[p].vertices is not { Count: >= 3 } points)
            {
                continue;
            }

            var cutter = new Polygon(points.ToArray(), Enumerable.Range(0, points.Count).ToArray());
            var next = new List<Polygon>();
            foreach (var piece in pieces)
            {
                var tree = new BSPTree(piece);
                tree.Subtract(cutter);
                next.AddRange(tree.GetFrontLeaves().Where(leaf => leaf.Indices.Length > 2));
            }

            pieces = next;
        }

        triangles.Clear();
        vertices.Clear();
        if (pieces.Count == 0)
        {
            return;
        }

        foreach (var piece in pieces)
        {
            var i = piece.Indices;
            for (var k = 1; k < i.Length - 1; k++)
            {
                triangles.Add(i[0]);
                triangles.Add(i[k]);
                triangles.Add(i[k + 1]);
            }
        }

        vertices.AddRange(pieces[0].Vertices);
    }

    /// <summary>Whether the point lies in any triangle of the mesh.</summary>
    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        Rebuild();
        for (var t = 0; t + 2 < triangles.Count; t += 3)
        {
            if (Inside(localPoint, vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether p lies in the triangle or on its edge: no two edge cross products have opposite signs. A point on the
    /// seam between two dark triangles is zero for one edge and must still count, or a touch there falls through.
    /// </summary>
    public static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(p - b, a - b);
        var d2 = Cross(p - c, b - c);
        var d3 = Cross(p - a, c - a);
        var negative = d1 < 0f || d2 < 0f || d3 < 0f;
        var positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }

    protected override void OnDraw(in UiDrawContext context)
    {
        Rebuild();
        DrawMesh(context, DrawColor(context), vertices, triangles, ref drawBuffer);
    }

    /// <summary>Adds the triangles as one mesh of flat <paramref name="color"/>, growing the reused buffer when they outgrow it.</summary>
    internal static void DrawMesh(in UiDrawContext context, Color color, List<Vector2> vertices, List<int> triangles, ref DrawVertex[] buffer)
    {
        if (triangles.Count == 0)
        {
            return;
        }

        if (buffer.Length < triangles.Count)
        {
            buffer = new DrawVertex[triangles.Count];
        }

        for (var i = 0; i < triangles.Count; i++)
        {
            buffer[i] = new DrawVertex(context.ToScreen(vertices[triangles[i]]), Vector2.Zero, color);
        }

        context.Commands.Mesh(buffer.AsSpan(0, triangles.Count));
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
