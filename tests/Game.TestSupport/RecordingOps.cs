using RundleSdk.Net.Async;

namespace Game.TestSupport;

/// <summary>
/// The game-services SDK's operations passed on to another manager: each one sent is kept with its parameters, and
/// counted until its answer has been handed on, so a test can wait it out.
/// </summary>
public sealed class RecordingOps(AsyncOpManager inner) : AsyncOpManager
{
    private readonly List<(string Name, Dictionary<string, object?>? Parameters)> sent = [];

    /// <summary>The operations sent so far, in order.</summary>
    public IReadOnlyList<(string Name, Dictionary<string, object?>? Parameters)> Sent => sent;

    /// <summary>Operations sent and not answered yet.</summary>
    public int Outstanding { get; private set; }

    public AsyncOpHandler? AsyncOp(string name, Dictionary<string, object?>? data, RundleSdk.Bootstrap.Util.AsyncOpCallback? callback)
    {
        sent.Add((name, data));
        Outstanding++;
        return inner.AsyncOp(name, data, response =>
        {
            Outstanding--;
            callback?.Invoke(response);
        });
    }
}
