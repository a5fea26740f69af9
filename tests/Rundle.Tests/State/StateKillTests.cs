/*
 * Runs a separate writer process against a loopback game server to check that an unconfirmed state
 * update survives a kill. The first run sends its "dsu", gets no answer and is killed; the second
 * uses the same folder and must send an equal payload, then exit normally. The folder on disk is
 * what carries the payload from one process to the other.
 */
using System.Diagnostics;
using CommonSdk.Data;
using TestSupport;

namespace RundleSdk.Tests.State;

/// <summary>A process killed while its "dsu" is unanswered sends that same payload again after a restart.</summary>
public sealed class StateKillTests : IAsyncLifetime
{
    private static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ResendTimeout = TimeSpan.FromSeconds(20);
    private readonly string folder = Directory.CreateTempSubdirectory("state-kill-").FullName;
    private readonly LoopbackGameServer server = LoopbackGameServer.Start();
    /// <summary>
    /// Despite its name this does complete, in DisposeAsync; until then the reply to the first
    /// "dsu" is held.
    /// </summary>
    private readonly TaskCompletionSource never = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // The held reply is released before the server is disposed, so nothing is left waiting on
        // it.
        never.TrySetResult();
        await server.DisposeAsync();
        Directory.Delete(folder, true);
    }

    [Fact]
    public async Task A_writer_killed_with_an_unconfirmed_dsu_resends_that_payload_after_restart()
    {
        // The reply has to be queued before the writer starts, or its "dsu" could be answered at
        // once.
        server.Next("dsu", GameReply.Version("1:").HeldUntil(never.Task));

        using (var first = Start("change"))
        {
            try
            {
                await server.WhenCalled("dsu").WaitAsync(SafetyTimeout);
            }
            finally
            {
                // The kill sits in the finally block so that the writer is also stopped when the
                // wait times out. Waiting for its exit keeps the two processes from using the
                // folder at the same time.
                Process.GetProcessById(first.Id).Kill();
                await first.WaitForExitAsync().WaitAsync(SafetyTimeout);
            }
        }

        using (var second = Start("resume"))
        {
            try
            {
                // The count covers both runs, so the second call is the first one made after the
                // restart.
                await server.WhenCalled("dsu", 2).WaitAsync(ResendTimeout);
                await second.WaitForExitAsync().WaitAsync(SafetyTimeout);
                Assert.True(second.ExitCode == 0, await second.StandardError.ReadToEndAsync());
            }
            catch (TimeoutException)
            {
                Assert.Fail("No dsu after the restart; the server got " + string.Join(", ", server.Calls));
            }
            finally
            {
                if (!second.HasExited)
                {
                    Process.GetProcessById(second.Id).Kill();
                }
            }
        }

        var dsu = server.CallsOf("dsu");
        var sent = Assert.IsType<Dictionary<string, object?>>(dsu[0]["u"]);
        // This makes sure the payload holds the real change, as two empty payloads would also be
        // equal.
        Assert.Equal(3L, Data.Opt<long>(sent, "levels.1.stars", 0));
        // Comparing the text covers nested values and their order.
        Assert.Equal(JSON.Stringify(sent), JSON.Stringify(dsu[1]["u"]));
        Assert.Single(server.CallsOf("srcv"));
    }

    private Process Start(string mode)
    {
        var start = ChildProgram.CreateStartInfo(
            ChildProgram.DllPath(Path.Combine("tests", "StateWriter"), "StateWriter"),
            [folder, server.Url, server.GameId, mode]);
        return Process.Start(start) ?? throw new InvalidOperationException("The writer did not start.");
    }
}
