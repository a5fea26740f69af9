/*
 * Kills a separate writer process at varying moments and checks what a newly opened store finds on
 * disk. The writer prints a line for its writes, and the tests compare those reports with the
 * stored values. One test treats entries separately, the other demands that a joint commit is all
 * or nothing. The same data folder is reused for all kills in a test, so each restart also begins
 * from what the previous kill left behind.
 */
using System.Diagnostics;
using System.Globalization;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.State;

/// <summary>A writer killed at any point of an entry write leaves every entry at its last committed or new value.</summary>
public sealed class FileStoreKillTests : IDisposable
{
    /// <summary>
    /// A fixed seed repeats the same report counts and spin lengths on each run, although the exact
    /// point of the kill still depends on scheduling.
    /// </summary>
    private const int Seed = 3301;
    private const int Kills = 50;
    private const int Keys = 4;
    /// <summary>
    /// Limits each single wait on the child, not the whole test.
    /// </summary>
    private static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(60);
    private readonly FileStoreRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public async Task A_writer_killed_after_a_varying_number_of_writes_restarts_with_every_entry_whole()
    {
        var random = new Random(Seed);
        for (var kill = 0; kill < Kills; kill++)
        {
            // Each kill has its own range of a million, so a value left over from an earlier kill
            // cannot pass as a current one.
            var first = kill * 1_000_000L;
            var last = await WriteUntilKilled(first, Keys + random.Next(0, 120), random.Next(0, 50_000));

            var store = rig.Open();
            for (var key = 0; key < Keys; key++)
            {
                var value = store.GetValue("k" + key);
                Assert.True(value is not null, $"k{key} missing after kill {kill}");
                var n = (long)value!["n"]!;
                // The writer may die after committing a round but before printing it, so one round
                // beyond the last report is allowed. With kill 3 and last[key] at 7, both 3000007
                // and 3000008 pass.
                Assert.True(n == first + last[key] || n == first + last[key] + 1, $"k{key} = {n} after kill {kill}, last reported {first + last[key]}");
            }
        }
    }

    [Fact]
    public async Task A_writer_killed_during_a_commit_of_several_entries_restarts_with_all_of_one_round()
    {
        var random = new Random(Seed);
        for (var kill = 0; kill < Kills; kill++)
        {
            var first = kill * 1_000_000L;
            var reported = 1 + random.Next(0, 30);
            await KilledWriter.RunUntilKilled("StoreWriter",
                [rig.Dir, Keys.ToString(CultureInfo.InvariantCulture), first.ToString(CultureInfo.InvariantCulture), "together"],
                reported, random.Next(0, 50_000));

            var store = rig.Open();
            var rounds = Enumerable.Range(0, Keys).Select(key => (long)store.GetValue("k" + key)!["n"]! - first).ToArray();
            // Rounds count from zero, so 5 reports require at least round 4; there is no upper
            // limit because the writer runs ahead of the reader. Rounds 7,7,7,7 pass, while
            // 7,7,8,7 would mean a commit was only partly applied.
            Assert.True(rounds.Distinct().Count() == 1 && rounds[0] >= reported - 1,
                $"after kill {kill} (reported {reported}) the entries hold rounds {string.Join(",", rounds)}");
        }
    }

    /// <summary>Runs the writer until it has reported <paramref name="reported"/> writes, then kills it by its id.</summary>
    private async Task<long[]> WriteUntilKilled(long first, int reported, int spins)
    {
        var start = ChildProgram.CreateStartInfo(
            ChildProgram.DllPath(Path.Combine("tests", "StoreWriter"), "StoreWriter"),
            [rig.Dir, Keys.ToString(CultureInfo.InvariantCulture), first.ToString(CultureInfo.InvariantCulture)]);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The writer did not start.");
        // Starts at zero, so a key that was never reported is treated as being at round 0.
        var last = new long[Keys];
        try
        {
            for (var done = 0; done < reported; done++)
            {
                var line = await child.StandardOutput.ReadLineAsync().WaitAsync(SafetyTimeout);
                if (line is null)
                {
                    Assert.Fail($"The writer ended early: {await child.StandardError.ReadToEndAsync().WaitAsync(SafetyTimeout)}");
                }

                Note(last, line!);
            }

            // Moves the kill a varying, very short time past the last line read, so it falls at
            // different points of the writer's work.
            Thread.SpinWait(spins);
        }
        finally
        {
            // Being in the finally block, this also stops the child when a read times out or the
            // assertion fails.
            if (!child.HasExited)
            {
                Process.GetProcessById(child.Id).Kill();
            }

            // The caller reopens the folder next, so the writer must be gone before this method
            // returns.
            await child.WaitForExitAsync().WaitAsync(SafetyTimeout);
        }

        // The writer runs ahead of the lines read so far: what it printed before the kill counts as committed.
        while (await child.StandardOutput.ReadLineAsync().WaitAsync(SafetyTimeout) is { } rest)
        {
            Note(last, rest);
        }

        return last;
    }

    /// <summary>
    /// Keeps the newest round per key: "2 7" sets last[2] to 7, and a later line for key 2 replaces
    /// it. Lines that are not exactly two numbers are ignored. The key must be below Keys, the
    /// length of the array.
    /// </summary>
    private static void Note(long[] last, string line)
    {
        var parts = line.Split(' ');
        if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var key)
            && long.TryParse(parts[1], CultureInfo.InvariantCulture, out var round))
        {
            last[key] = round;
        }
    }
}
