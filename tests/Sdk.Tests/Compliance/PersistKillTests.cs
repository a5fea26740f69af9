using System.Globalization;
using CommonSdk.Data.Storage;
using Sdk.Compliance;
using TestSupport;

namespace Sdk.Tests.Compliance;

/// <summary>A writer killed at any point of a state write leaves the last whole state, never a torn one that reads as none.</summary>
public sealed class PersistKillTests : IDisposable
{
    private const int Seed = 2031;
    private const int Kills = 12;

    // The kills fall at seeded points of this many reported writes.
    private const int Writes = 120;

    // More than a writer reaches before its kill, so that it is always cut in the middle of a write.
    private const int WritesPerRun = 5 * Writes;

    private readonly string folder = Directory.CreateTempSubdirectory("compliance-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_writer_killed_at_random_points_of_its_writes_always_leaves_a_whole_state()
    {
        var random = new Random(Seed);
        var points = Enumerable.Range(1, Writes).OrderBy(_ => random.Next()).Take(Kills).Order().ToArray();
        var written = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var first = kill * WritesPerRun;
            var reported = points[kill] - written;
            await KilledWriter.RunUntilKilled("ComplianceWriter",
                [folder, first.ToString(CultureInfo.InvariantCulture), WritesPerRun.ToString(CultureInfo.InvariantCulture)], reported, random.Next(0, 100_000));
            written = points[kill];

            var state = ComplianceKillWrites.Open(folder, static (s, a, storage, data) => new CompliancePersist(s, a, new FileSystemStorageDictionaryFactory(storage), data)).Retrieve();
            Assert.True(state is { AgeClass: AgeClass.Child, Timestamp: not null }, $"No whole state after kill {kill} (seed {Seed}).");
            Assert.True(state.Timestamp >= first + reported - 1, $"State {state.Timestamp} is older than the last reported write (seed {Seed}).");
            Assert.Equal(ComplianceKillWrites.CoppaIdOf((int)state.Timestamp!.Value), state.CoppaId);
        }
    }
}
