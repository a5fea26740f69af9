/*
 * Exercises WritableFolder.Prepare on real folders: null means the folder is ready, and a string
 * is the problem to report. The cases cover a folder that has to be made, paths that cannot be
 * made or written, and an existing folder whose write permission is taken away.
 */
using System.Runtime.Versioning;

namespace Game.Desktop.Tests;

public class WritableFolderTests
{
    [Fact]
    public void A_missing_folder_is_made_and_left_without_its_probe()
    {
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "a", "b");

        Assert.Null(WritableFolder.Prepare(folder, "data"));

        // Enumerating throws when the folder is missing, so this line proves both that the nested
        // path was made and that nothing was left in it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    // Cases even root cannot write: below a regular file, and inside the kernel's process folder.
    [SkippableTheory]
    [InlineData("file", "data")]
    [InlineData("file/deeper", "data")]
    [InlineData("/proc/barklepop-test", "data")]
    [InlineData("/proc", "cache")]
    public void A_folder_that_cannot_be_made_or_written_gives_one_line_naming_it(string where, string role)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Needs /proc and Unix permissions.");
        using var temp = new TempFolder();
        // The regular file blocks the relative cases: "file" is already taken by it, and
        // "file/deeper" would need it to be a folder.
        File.WriteAllText(Path.Combine(temp.Path, "file"), "a regular file");
        // Rooted cases are used as they stand. "/proc" already exists, so it tests the write step,
        // while "/proc/barklepop-test" would first have to be made.
        var folder = Path.IsPathRooted(where) ? where : Path.Combine(temp.Path, where);

        var problem = WritableFolder.Prepare(folder, role);

        Assert.NotNull(problem);
        Assert.DoesNotContain('\n', problem);
        Assert.StartsWith($"Cannot make or write the {role} folder '{folder}'", problem, StringComparison.Ordinal);
        Assert.Contains(DesktopPaths.OverrideVariable, problem, StringComparison.Ordinal);
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_folder_without_write_permission_is_refused()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "Needs Unix permissions.");
        Skip.If(Environment.IsPrivilegedProcess, "Root writes through permissions.");
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "locked");
        Directory.CreateDirectory(folder);
        // Without the write bit the folder can still be listed and entered, so only creating
        // something in it fails.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.NotNull(WritableFolder.Prepare(folder, "data"));
        }
        finally
        {
            // The finally block runs before temp is disposed, so the folder is writable again when
            // the clean-up comes, even if the assertion failed.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
