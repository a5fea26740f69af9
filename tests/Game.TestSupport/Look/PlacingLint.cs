using Engine.Core;

namespace Game.TestSupport.Look;

/// <summary>What the lint holds against the texts' placing alone (the overlap and fit checks): a built screen whose colours are the theme's.</summary>
public static class PlacingLint
{
    /// <summary>Steps <paramref name="host"/> once, then the findings over <paramref name="root"/>, each "[check] element: figure".</summary>
    public static List<string> Of(GameTestHost host, FrameCapture capture, SceneObject root, string screen)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Step();
        return [.. new LayoutLint().Check(screen, [root], capture, host.Runtime.Backend.ScreenHeight, smallest: false)
            .Where(f => f.Check is LintCheck.Overlap or LintCheck.TextFit).Select(f => $"[{f.Check}] {f.Element}: {f.Figure}")];
    }
}
