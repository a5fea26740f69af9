using System.Runtime.InteropServices;

namespace Game.Desktop;

/// <summary>
/// SIGTERM and SIGINT end the game as closing its window does: the frame loop stops, the game saves and the server
/// stops on the way out. Without this the server's host would take them for itself and leave the window running.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    private QuitSignals(PosixSignalRegistration[] registrations) => this.registrations = registrations;

    public static QuitSignals Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            runtime.MainThread.Post(() => runtime.Input.QuitRequested = true);
        }

        return new QuitSignals([PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit), PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit)]);
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
