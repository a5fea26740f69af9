/*
 * Owns one game host per test case, since xUnit constructs the test class anew for each case and
 * disposes it afterwards, so screen settings do not leak between cases.
 */
using Engine.Core;
using Engine.Platform;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Screen;

/// <summary>A headless engine whose screen size and device model a test sets.</summary>
public abstract class ScreenHost : IDisposable
{
    protected ScreenHost(string deviceModel = "Desktop", string operatingSystem = "Desktop")
    {
        game = GameTestHost.Create(configure: o => o with { DeviceModel = deviceModel, OperatingSystem = operatingSystem });
    }

    private readonly GameTestHost game;

    protected HeadlessHost Host => game.Engine;

    protected EngineRuntime Runtime => Host.Runtime;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Takes effect for whatever reads the screen next; components that read it while waking need
    /// it set before they are added. Without an orientation argument, AutoRotation is reported.
    /// </summary>
    protected void SetScreen(int width, int height, ScreenOrientation orientation = ScreenOrientation.AutoRotation)
    {
        Host.Backend.ScreenWidth = width;
        Host.Backend.ScreenHeight = height;
        Runtime.App.Orientation = orientation;
    }
}
