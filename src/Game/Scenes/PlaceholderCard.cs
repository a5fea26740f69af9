using Engine.Backends;
using Engine.Core;
using Engine.Maths;

namespace Game.Scenes;

/// <summary>Placeholder of a scene whose looks come later: a backdrop, a few bubbles and a caption, labelled as such.</summary>
public sealed class PlaceholderCard : Behaviour, IDrawPass
{
    // The splash's ground and bubble palette, so every placeholder looks of a piece with it.
    private static readonly Color Backdrop = SplashBackdrop.Ground;
    private static readonly Color[] BubbleColors = SplashBackdrop.BubbleColors;

    public string Caption { get; set; } = "Placeholder";

    public int DrawOrder => 0;

    /// <summary>Adds a placeholder object with <paramref name="caption"/> to the scene being built.</summary>
    public static PlaceholderCard Create(string caption)
    {
        var card = new SceneObject("Placeholder").AddComponent<PlaceholderCard>();
        card.Caption = caption;
        return card;
    }

    protected override void OnEnable() => Runtime.AddDrawPass(this);

    protected override void OnDisable() => Runtime.RemoveDrawPass(this);

    public void Draw(DrawList commands)
    {
        var w = Runtime.Backend.ScreenWidth;
        var h = Runtime.Backend.ScreenHeight;
        commands.Background = Backdrop;
        commands.FillRect(Vector2.Zero, new Vector2(w, h), Backdrop);

        var radius = w / 14f;
        for (var i = 0; i < BubbleColors.Length; i++)
        {
            var centre = new Vector2(w * (i + 1) / (BubbleColors.Length + 1f), h * 0.3f);
            commands.FillCircle(centre, radius, BubbleColors[i]);
            commands.CircleOutline(centre, radius, 2f, Color.White.WithAlpha(0.6f));
        }

        commands.FillRoundedRect(new Vector2(w * 0.1f, h * 0.55f), new Vector2(w * 0.8f, h * 0.12f), 16f, Color.FromBytes(250, 250, 250));
        commands.Text(Caption, new Vector2(w * 0.14f, h * 0.595f), w / 24f, Color.FromBytes(20, 20, 40));
        commands.Line(new Vector2(w * 0.5f, h * 0.9f), new Vector2(w * 0.5f, h * 0.75f), 4f, Color.White);
    }
}
