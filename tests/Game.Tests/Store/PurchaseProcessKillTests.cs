using System.Globalization;
using Game.Tests.State;
using TestSupport;

namespace Game.Tests.Store;

/// <summary>
/// The game bought a pack over the desktop's file store in a child process that is killed at every frame of the
/// purchase's road, at every log line of it and at a few moments inside its writes; a new run over the same data
/// folder and purchase book settles on the map with the pack granted once if it was charged, not at all if it
/// was not, and no purchase left pending at the store or in the player's record.
/// </summary>
public sealed class PurchaseProcessKillTests : IDisposable
{
    private const string Charged = "RegisterPurchase";
    private const string Consumed = "OnConsumeSuccess";

    // The frames around the road's first and last step; the second before the purchase is asked changes nothing on disk.
    private const int FramesAround = 2;
    private static readonly int[] Spins = [0, 5_000, 50_000, 500_000];
    private readonly string root = Directory.CreateTempSubdirectory("barklepop-purchase-kill-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public async Task A_purchase_killed_anywhere_on_its_road_is_granted_once_if_charged_and_leaves_nothing_pending()
    {
        var road = await GameWriterProcess.Run([Folder("road"), "buy", "none"]);
        var granted = Settled(await GameWriterProcess.Check(Folder("road")));
        var untouched = Settled(await GameWriterProcess.Check(Folder("fresh")));
        Assert.Equal((1, 0, 0), (granted.Charged, granted.Owned, granted.Pending));
        Assert.True(granted.Coins > untouched.Coins);

        var (frames, lines, chargedAt) = Window(road);
        var kills = frames.Select(f => "frame:" + f.ToString(CultureInfo.InvariantCulture))
            .Concat(lines.Select(l => "line:" + l.ToString(CultureInfo.InvariantCulture)))
            .Concat(Spins.Select(s => "spins:" + s.ToString(CultureInfo.InvariantCulture)))
            .ToList();
        using var slots = new SemaphoreSlim(Math.Clamp(Environment.ProcessorCount / 2, 1, 4));
        var outcomes = await Task.WhenAll(kills.Select(async kill =>
        {
            await slots.WaitAsync();
            try
            {
                var data = Folder(kill.Replace(':', '-'));
                if (kill.StartsWith("spins:", StringComparison.Ordinal))
                {
                    await KilledWriter.RunUntilKilled(GameWriterProcess.Project, [data, "buy", "none"], chargedAt, int.Parse(kill[6..], CultureInfo.InvariantCulture));
                }
                else
                {
                    await GameWriterProcess.Run([data, "buy", kill], killed: true);
                }

                return (Kill: kill, After: Settled(await GameWriterProcess.Check(data)));
            }
            finally
            {
                slots.Release();
            }
        }));

        var wrong = outcomes.Where(o => o.After != (o.After.Charged == 0 ? untouched : granted)).Select(o => $"{o.Kill}: {o.After}").ToList();
        Assert.True(wrong.Count == 0, $"granted once is {granted}, never charged {untouched}; after a kill at\n" + string.Join("\n", wrong));
        Assert.Contains(outcomes, o => o.After.Charged == 1);
        Assert.Contains(outcomes, o => o.After.Charged == 0);
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    /// <summary>
    /// The frames and log lines from just before the charge to just after the consumption, and how many output
    /// lines the child prints up to the charge, from the output of a run to its end.
    /// </summary>
    private static (IEnumerable<int> Frames, IEnumerable<int> Lines, int ChargedAt) Window(IReadOnlyList<string> road)
    {
        var frame = 0;
        int? chargedFrame = null, chargedLine = null, chargedAt = null, consumedFrame = null, consumedLine = null;
        for (var i = 0; i < road.Count; i++)
        {
            var parts = road[i].Split(' ', 3);
            if (parts[0] == "frame")
            {
                frame = int.Parse(parts[1], CultureInfo.InvariantCulture) + 1;
            }
            else if (parts is ["line", var number, var text])
            {
                var line = int.Parse(number, CultureInfo.InvariantCulture);
                if (chargedLine is null && text.Contains(Charged, StringComparison.Ordinal))
                {
                    (chargedFrame, chargedLine, chargedAt) = (frame, line, i + 1);
                }
                else if (consumedLine is null && text.Contains(Consumed, StringComparison.Ordinal))
                {
                    (consumedFrame, consumedLine) = (frame, line);
                }
            }
        }

        Assert.True(chargedLine is not null && consumedLine is not null, "The road did not log its charge and consumption:\n" + string.Join("\n", road));
        var firstFrame = Math.Max(0, chargedFrame!.Value - FramesAround);
        var firstLine = Math.Max(0, chargedLine!.Value - 1);
        return (Enumerable.Range(firstFrame, consumedFrame!.Value + FramesAround - firstFrame + 1),
            Enumerable.Range(firstLine, consumedLine!.Value - firstLine + 1),
            chargedAt!.Value);
    }

    private static Outcome Settled(string[] words)
    {
        int At(int i) => int.Parse(words[i], CultureInfo.InvariantCulture);
        return new Outcome(At(1), long.Parse(words[3], CultureInfo.InvariantCulture), At(5), At(7));
    }

    private readonly record struct Outcome(int Charged, long Coins, int Owned, int Pending);
}
