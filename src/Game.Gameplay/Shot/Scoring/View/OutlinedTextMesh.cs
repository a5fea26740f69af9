using Engine.Backends;
using Engine.Maths;
using Game.Gameplay.Shot.Look;

namespace Game.Gameplay.Shot.Scoring.View;

/// <summary>
/// World text with an outline: each line is drawn in the outline colour at eight small offsets around it and then
/// in its own colour on top, so it reads on any ground. The outline fades with the text's alpha.
/// </summary>
public sealed class OutlinedTextMesh : TextMesh
{
    private static readonly Vector2[] Directions =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    // The text's own commands, collected once per draw so the outline can go under them. One list per drawing thread,
    // shared by every outlined text: a list of its own would cost each callout tens of kilobytes of buffers.
    [ThreadStatic]
    private static DrawList? scratch;

    public Color OutlineColor { get; set; } = ShotColours.Dark;

    /// <summary>The outline's width as a share of the line height.</summary>
    public float OutlineWidth { get; set; } = 0.08f;

    public override void Render(Engine.Rendering.Camera camera, DrawList commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        var fills = scratch ??= new DrawList();
        fills.Clear();
        base.Render(camera, fills);
        for (var i = 0; i < fills.Count; i++)
        {
            var fill = fills[i];
            if (fill.Kind != DrawKind.Text || OutlineWidth <= 0f || OutlineColor.A <= 0f)
            {
                continue;
            }

            var reach = fill.FontSize * OutlineWidth;
            var edge = fill;
            edge.Color = OutlineColor.WithAlpha(OutlineColor.A * fill.Color.A);
            foreach (var direction in Directions)
            {
                edge.Position = fill.Position + direction * reach;
                commands.Add(edge);
            }
        }

        for (var i = 0; i < fills.Count; i++)
        {
            commands.Add(fills[i]);
        }
    }
}
