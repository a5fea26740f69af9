using System.Globalization;
using Raylib_cs;

namespace WindowFloor;

/// <summary>
/// The floor of a window on this display: a Raylib window of the game's size and flags drawing a splash-like scene
/// (a two-colour background, a few discs, a panel and two lines of text) every frame at the game's frame rate.
/// Usage: WindowFloor [--msaa] [--seconds N] (it closes itself after N seconds, 20 unless told).
/// </summary>
public static class Program
{
    private const int Width = 540;
    private const int Height = 960;
    private const int FrameRate = 60;

    public static int Main(string[] args)
    {
        var msaa = args.Contains("--msaa");
        var at = Array.IndexOf(args, "--seconds");
        var seconds = at >= 0 && at + 1 < args.Length ? double.Parse(args[at + 1], CultureInfo.InvariantCulture) : 20;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(Width, Height, "Window floor");
        Raylib.SetTargetFPS(FrameRate);
        var frames = 0;
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < seconds)
        {
            Draw(frames++);
        }

        Raylib.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames} frames in {seconds:F0} s"));
        return 0;
    }

    private static void Draw(int frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(40, 50, 90, 255));
        Raylib.DrawRectangleGradientV(0, Height / 2, Width, Height / 2, new Color(40, 50, 90, 255), new Color(90, 160, 220, 255));
        for (var i = 0; i < 12; i++)
        {
            var x = 45 + (i % 6) * 90;
            var y = 620 + (i / 6) * 90 + (int)(6 * Math.Sin((frame + i * 10) * 0.05));
            Raylib.DrawCircle(x, y, 38, new Color(120 + (i * 10), 80 + (i * 12), 200, 255));
        }

        Raylib.DrawRectangleRounded(new Rectangle(70, 300, 400, 200), 0.2f, 12, new Color(250, 245, 230, 255));
        Raylib.DrawText("Barkle Pop", 130, 340, 56, new Color(230, 90, 80, 255));
        Raylib.DrawText("Tap to play", 190, 430, 28, new Color(60, 60, 60, 255));
        Raylib.EndDrawing();
    }
}
