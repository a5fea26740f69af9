using Engine.Backends;
using Engine.Core;
using Engine.Maths;

namespace Game.Scenes;

/// <summary>Placeholder of a scene whose looks come later: the splash's backdrop and a caption, labelled as such.</summary>
public sealed class PlaceholderCard : Behaviour, IDrawPass
{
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
        SplashBackdrop.Paint(commands, w, h);
        commands.FillRoundedRect(new Vector2(w * 0.1f, h * 0.55f), new Vector2(w * 0.8f, h * 0.12f), 16f, Color.FromBytes(250, 250, 250));
        commands.Text(Caption, new Vector2(w * 0.14f, h * 0.595f), w / 24f, Color.FromBytes(20, 20, 40));
        commands.Line(new Vector2(w * 0.5f, h * 0.9f), new Vector2(w * 0.5f, h * 0.75f), 4f, Color.White);
    }
}
