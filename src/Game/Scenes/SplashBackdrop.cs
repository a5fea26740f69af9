using Engine.Backends;
using Engine.Core;
using Engine.Maths;

namespace Game.Scenes;

/// <summary>The splash screen's backdrop behind its UI: a night-blue ground and a row of bubbles in the game's colours.</summary>
public sealed class SplashBackdrop : Behaviour, IDrawPass
{
    public static readonly Color Ground = Color.FromBytes(24, 32, 64);

    public static readonly Color[] BubbleColors =
    [
        Color.FromBytes(60, 130, 240),
        Color.FromBytes(245, 210, 40),
        Color.FromBytes(230, 60, 60),
        Color.FromBytes(70, 200, 90),
        Color.FromBytes(240, 120, 200),
        Color.FromBytes(150, 80, 220),
    ];

    public int DrawOrder => 0;

    protected override void OnEnable() => Runtime.AddDrawPass(this);

    protected override void OnDisable() => Runtime.RemoveDrawPass(this);

    public void Draw(DrawList commands)
    {
        var w = Runtime.Backend.ScreenWidth;
        var h = Runtime.Backend.ScreenHeight;
        commands.Background = Ground;
        commands.FillRect(Vector2.Zero, new Vector2(w, h), Ground);
        var radius = w / 14f;
        for (var i = 0; i < BubbleColors.Length; i++)
        {
            var centre = new Vector2(w * (i + 1) / (BubbleColors.Length + 1f), h * 0.3f);
            commands.FillCircle(centre, radius * 1.06f, BubbleColors[i].WithAlpha(0.35f));
            commands.FillCircle(centre, radius, BubbleColors[i]);
            commands.FillCircle(centre - new Vector2(radius * 0.35f, radius * 0.35f), radius * 0.25f, Color.White.WithAlpha(0.45f));
        }
    }
}
