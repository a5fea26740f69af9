using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Game.Gameplay.Board.Looks;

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

    public void Draw(DrawList commands) => Paint(commands, Runtime.Backend.ScreenWidth, Runtime.Backend.ScreenHeight);

    /// <summary>The ground and the row of bubbles over a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    internal static void Paint(DrawList commands, float width, float height)
    {
        commands.Background = Ground;
        commands.FillRect(Vector2.Zero, new Vector2(width, height), Ground);
        var radius = width / 14f;
        for (var i = 0; i < BubbleColors.Length; i++)
        {
            BubbleLook.Draw(commands, new Vector2(width * (i + 1) / (BubbleColors.Length + 1f), height * 0.3f), radius, BubbleColors[i]);
        }
    }
}
