using Engine.Backends;
using Engine.Maths;

namespace Game.Core.UI.Lightbox;

/// <summary>
/// Draws a lightbox material: its rectangle darkened except inside the rectangular hole and the circular
/// spotlight the material's parameters place, in world coordinates.
/// </summary>
public class LightboxShade : Graphic
{
    /// <summary>Corners of the spotlight's polygon.</summary>
    public const int SpotlightCorners = 24;

    public Material? material;

    private readonly List<PolyInfo> cutouts = [new(), new()];
    private readonly List<int> none = [];
    private readonly List<Vector2> vertices = [];
    private readonly List<int> triangles = [];
    private DrawVertex[] drawBuffer = [];
    private (Vector4, Vector4, Vector4, float, Rect, Vector3)? builtFor;

    /// <summary>The last build's triangles, three indices each into <see cref="Vertices"/>.</summary>
    public IReadOnlyList<int> Triangles => triangles;

    public IReadOnlyList<Vector2> Vertices => vertices;

    /// <summary>Builds the darkened area from the material's current parameters.</summary>
    public void Rebuild()
    {
        if (material is null)
        {
            vertices.Clear();
            triangles.Clear();
            builtFor = null;
            return;
        }

        // Cutting is costly: the area is built again only when the parameters, the rectangle or the object moved.
        var key = (material.GetVector(LightboxHandler.TopLeftPoint), material.GetVector(LightboxHandler.BottomRightPoint),
            material.GetVector(LightboxHandler.FocusPos), material.GetFloat(LightboxHandler.FocusRadius), RectTransform.Rect, Transform.Position);
        if (builtFor == key)
        {
            return;
        }

        builtFor = key;
        var topLeft = Local(material.GetVector(LightboxHandler.TopLeftPoint));
        var bottomRight = Local(material.GetVector(LightboxHandler.BottomRightPoint));
        cutouts[0].vertices = PolyInfo.Rectangle(Rect.MinMax(topLeft.X, bottomRight.Y, bottomRight.X, topLeft.Y)).vertices;
        var focus = material.GetVector(LightboxHandler.FocusPos);
        var spotlight = cutouts[1].vertices;
        spotlight.Clear();
        if (focus.X < LightboxHandler.NoFocus)
        {
            var centre = Local(focus);
            var radius = (Local(focus + new Vector4(material.GetFloat(LightboxHandler.FocusRadius), 0f, 0f, 0f)) - centre).Magnitude;
            for (var i = 0; i < SpotlightCorners; i++)
            {
                // Clockwise with y up, as the cut-outs are wound.
                var angle = -MathF.Tau * i / SpotlightCorners;
                spotlight.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            }
        }

        Lightbox.Build(RectTransform.Rect, cutouts, none, vertices, triangles);
    }

    protected override void OnDraw(in UiDrawContext context)
    {
        Rebuild();
        Lightbox.DrawMesh(context, DrawColor(context), vertices, triangles, ref drawBuffer);
    }

    private Vector2 Local(Vector4 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world.X, world.Y, 0f));
        return new Vector2(local.X, local.Y);
    }
}
