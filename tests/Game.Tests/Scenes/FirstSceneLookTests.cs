/*
 * Runs the game from its first scene until the splash is active and compares one drawn frame of
 * each. Registration, the network override and command recording all come before Start, which is
 * why the host is created with start set to false. Looks reduces a frame to the kind, place, size,
 * colour and text of its commands.
 */
using Engine.Backends;
using Engine.Platform.Web;
using Game.Core.Frame.Root;
using Platform.CrashReports;
using TestSupport;

namespace Game.Tests.Scenes;

/// <summary>The first scene looks as the splash does while it loads, so the change between them is not seen.</summary>
public class FirstSceneLookTests
{
    [Fact]
    public void The_first_scene_draws_what_the_splash_draws_in_its_first_frame()
    {
        using var host = new HeadlessHost(configure: o => o with { FirstScene = GameSetup.FirstScene }, start: false);
        GameSetup.Register(host.Runtime);
        Platform.Facts.DesktopFacts.Register(host.Runtime.Native);
        DesktopCrashReporter.Register(host.Runtime.Native);
        Reachability.For(host.Runtime).Override = NetworkReachability.NotReachable;
        host.Backend.RecordDrawCommands = true;
        host.Start();

        host.Step();
        Assert.Equal(GameSetup.FirstScene, host.Runtime.Scenes.ActiveScene.Path);
        var first = Looks(host.Backend.LastFrame);
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Path == FirstSceneInitializer.SplashScene);
        // StepUntil stops once the splash is the active scene; one more step gives a frame drawn
        // with it active.
        host.Step();

        // The lists are compared item by item, so the drawing order has to match too.
        Assert.Equal(first, Looks(host.Backend.LastFrame));
        Assert.Contains(first, c => c.Text == Game.Scenes.SplashScreenView.Title);
        Assert.DoesNotContain(first, c => c.Text?.Contains("Placeholder", StringComparison.OrdinalIgnoreCase) == true);
        Assert.Empty(host.Errors);
    }

    private static List<(DrawKind Kind, Engine.Maths.Vector2 Position, Engine.Maths.Vector2 Size, Engine.Maths.Color Color, string? Text)> Looks(List<DrawCommand> frame) =>
        [.. frame.Select(c => (c.Kind, c.Position, c.Size, c.Color, c.Text))];
}
