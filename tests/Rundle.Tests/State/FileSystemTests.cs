/*
 * Checks the file service in its two styles: direct calls that return a result, and Delete, Read
 * and Write, which report through success and failure events. Relative paths are resolved below
 * RootDir, here a temporary folder that Dispose removes with everything in it. Tests subscribe
 * before they call, since an event raised earlier would be missed.
 */
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.State;

public sealed class FileSystemTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("fs-").FullName;
    private readonly TestFileSystem files;

    /// <summary>
    /// Field initialisers run before the constructor body, so root already exists when RootDir is
    /// built from it.
    /// </summary>
    public FileSystemTests() => files = new TestFileSystem { RootDir = root + "/" };

    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public void A_disabled_service_touches_nothing_and_reports_failure()
    {
        File.WriteAllText(Path.Combine(root, "a"), "x");
        var failures = new List<string>();
        files.FileDeleteFailure += (_, e) => failures.Add("delete " + e.Error!.Message);
        files.FileReadFailure += (_, e) => failures.Add("read " + e.Error!.Message);
        files.FileWriteFailure += (_, e) => failures.Add("write " + e.Error!.Message);
        files.Enabled = false;

        // "a" does exist, so false here comes from the disabled state. The first three calls
        // answer with false or null and raise no event; the next three raise one failure each,
        // which gives exactly three entries.
        Assert.False(files.Exists("a"));
        Assert.Null(files.ReadAllText("a"));
        Assert.False(files.WriteAllBytes("b", [1]));
        files.Delete("a");
        files.Read("a");
        files.Write("b", [1]);

        Assert.Equal(["delete FileSystem not enabled", "read FileSystem not enabled", "write FileSystem not enabled"], failures);
        Assert.True(File.Exists(Path.Combine(root, "a")));
        Assert.False(File.Exists(Path.Combine(root, "b")));
    }

    [Fact]
    public void Delete_of_a_missing_file_succeeds_with_size_zero_and_a_missing_read_raises_nothing()
    {
        var events = new List<string>();
        files.FileDeleteSuccess += (_, e) => events.Add("deleted " + e.Path + " " + e.Size);
        files.FileReadFailure += (_, _) => events.Add("read failure");
        files.FileReadSuccess += (_, _) => events.Add("read");

        // Deleting something that is already gone counts as success, with size 0. Reading it
        // raises neither success nor failure, so a caller can't count on an event for every Read.
        files.Delete("none");
        files.Read("none");

        Assert.Equal(["deleted none 0"], events);
    }

    [Fact]
    public async Task A_write_two_folders_deep_creates_them_and_reads_back_on_the_completion_events()
    {
        var written = new TaskCompletionSource<FileEventArgs>();
        var read = new TaskCompletionSource<FileEventArgs>();
        // SetResult throws on a second call, so these handlers also require that the event is
        // raised no more than once.
        files.FileWriteSuccess += (_, e) => written.SetResult(e);
        files.FileReadSuccess += (_, e) => read.SetResult(e);

        files.Write("x/y/z.bin", [1, 2, 3]);
        // The write must be complete before the read starts, or the read could find no file and
        // raise nothing. The time limit turns a missing event into a failure instead of a hang.
        Assert.Equal(3, (await written.Task.WaitAsync(TimeSpan.FromSeconds(10))).Size);
        files.Read("x/y/z.bin");
        var result = await read.Task.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal("x/y/z.bin", result.Path);
        Assert.Equal([1, 2, 3], result.Buffer);
        Assert.True(File.Exists(Path.Combine(root, "x", "y", "z.bin")));
    }

    [Fact]
    public void A_rooted_path_ignores_the_root_and_a_move_without_overwrite_keeps_both_files()
    {
        // This absolute path would become root + "/" + root + "/outside.txt" if RootDir were put
        // in front. It still lies inside the temporary folder, so Dispose removes it.
        var outside = Path.Combine(root, "outside.txt");
        Assert.True(files.WriteAllBytes(outside, [7]));
        Assert.True(files.WriteAllBytes("inside.txt", [8]));

        // With overwrite false and the target present, the move does nothing and throws nothing:
        // the target keeps 7 and the source keeps 8.
        files.Move("inside.txt", outside, false);

        Assert.Equal([7], File.ReadAllBytes(outside));
        Assert.Equal([8], files.ReadAllBytes("inside.txt"));
        Assert.Equal(0, new NullFileSystem().SpaceAvailable);
    }
}
