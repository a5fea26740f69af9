using Engine.Backends;
using Game.Gameplay.Board.Looks;
using Game.Scenes.Look;

namespace Game.Scenes;

/// <summary>The splash screen's backdrop behind its UI: a night-blue ground and a row of bubbles in the game's colours.</summary>
public sealed class SplashBackdrop : Behaviour, IDrawPass
{
    public static readonly Color Ground = SplashPalette.Ground;

    public static readonly Color[] BubbleColors = SplashPalette.Bubbles;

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
