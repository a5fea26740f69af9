using System.Collections.Concurrent;
using Engine.Core;
using Engine.Platform;
using Game.Tests.Tools.Automation.Transport;
using TestSupport;

namespace Game.Tests.Tools.Automation;

/// <summary>
/// A headless engine carrying one development server, with the log kept for assertions. Replies are awaited by
/// stepping frames until the harness's socket has something to read, under the host's safety time-out.
/// </summary>
public sealed class ServerRig : IDisposable
{
    private readonly List<IDisposable> owned = [];

    public ServerRig(bool development = true)
    {
        Host = new HeadlessHost(configure: options => options with { DevelopmentBuild = development });
        Host.Runtime.Log.MessageLogged += (text, _, type) => Logged.Enqueue((type, text));
    }

    public HeadlessHost Host { get; }

    public ConcurrentQueue<(LogType Type, string Text)> Logged { get; } = new();

    /// <summary>A scene object carrying <typeparamref name="T"/>, set up before its first frame, then started.</summary>
    public T Add<T>(Action<T> setUp) where T : Behaviour, new()
    {
        var host = new SceneObject(Host.Runtime, typeof(T).Name);
        var server = host.AddComponent<T>();
        setUp(server);
        Host.Step();
        return server;
    }

    public T Own<T>(T disposable) where T : IDisposable
    {
        owned.Add(disposable);
        return disposable;
    }

    public async Task<string> ReplyAsync(HarnessClient client)
    {
        await Host.StepUntilAsync(() => client.Readable);
        return client.ReadReply();
    }

    public bool LoggedAs(LogType type, string part) =>
        Logged.Any(entry => entry.Type == type && entry.Text.Contains(part, StringComparison.Ordinal));

    public void Dispose()
    {
        foreach (var disposable in owned)
        {
            disposable.Dispose();
        }

        Host.Dispose();
    }
}
