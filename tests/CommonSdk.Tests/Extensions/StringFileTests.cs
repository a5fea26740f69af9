/*
 * Exercises the string extensions that treat the text as a file or directory path: touching,
 * testing for emptiness, copying and gzip storage. The tests work on real files below a temporary
 * folder. xUnit builds a new instance for each test case, so each case gets its own folder, and
 * Dispose deletes it with its contents.
 */
using System.Text;
using CommonSdk.Extensions;

namespace CommonSdk.Tests.Extensions;

public sealed class StringFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("commonsdk-files-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TouchFile_creates_a_missing_file_empty()
    {
        var file = Path.Combine(folder, "new.txt");

        Assert.True(file.TouchFile());

        Assert.Equal(0, new FileInfo(file).Length);
    }

    [Fact]
    public void TouchFile_moves_the_write_time_of_an_existing_file_and_keeps_its_content()
    {
        var file = Path.Combine(folder, "old.txt");
        File.WriteAllText(file, "kept");
        // A date far in the past makes the later comparison hold even where the file system stores
        // coarse time stamps.
        var longAgo = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(file, longAgo);

        Assert.True(file.TouchFile());

        Assert.True(File.GetLastWriteTimeUtc(file) > longAgo);
        Assert.Equal("kept", File.ReadAllText(file));
    }

    /// <summary>
    /// A failure to create the file is reported through the return value, so callers have to check
    /// it; the missing parent directory is not created.
    /// </summary>
    [Fact]
    public void TouchFile_in_a_missing_directory_answers_false_without_raising() =>
        Assert.False(Path.Combine(folder, "missing", "file.txt").TouchFile());

    /// <summary>
    /// Directories alone do not count as content: the tree with a/b and c is still empty until a
    /// file appears two levels down.
    /// </summary>
    [Fact]
    public void IsEmptyDirectory_looks_into_subdirectories()
    {
        Directory.CreateDirectory(Path.Combine(folder, "a", "b"));
        Directory.CreateDirectory(Path.Combine(folder, "c"));
        Assert.True(folder.IsEmptyDirectory());

        File.WriteAllText(Path.Combine(folder, "a", "b", "deep.txt"), "x");
        Assert.False(folder.IsEmptyDirectory());
    }

    /// <summary>
    /// Unlike TouchFile, this helper lets the exception through, so a missing directory is not
    /// mistaken for an empty one.
    /// </summary>
    [Fact]
    public void IsEmptyDirectory_of_a_missing_directory_raises_the_file_system_error() =>
        Assert.Throws<DirectoryNotFoundException>(() => Path.Combine(folder, "missing").IsEmptyDirectory());

    /// <summary>
    /// Both values of the flag must yield the same tree, including a file two levels down.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CopyDirectory_copies_files_and_subdirectories(bool deep)
    {
        var source = Directory.CreateDirectory(Path.Combine(folder, "src")).FullName;
        var dest = Directory.CreateDirectory(Path.Combine(folder, "dest")).FullName;
        File.WriteAllText(Path.Combine(source, "top.txt"), "top");
        Directory.CreateDirectory(Path.Combine(source, "sub", "inner"));
        File.WriteAllText(Path.Combine(source, "sub", "inner", "low.txt"), "low");

        source.CopyDirectory(dest, deep);

        Assert.Equal("top", File.ReadAllText(Path.Combine(dest, "top.txt")));
        Assert.Equal("low", File.ReadAllText(Path.Combine(dest, "sub", "inner", "low.txt")));
    }

    [Fact]
    public void CopyDirectory_never_overwrites_an_existing_file()
    {
        var source = Directory.CreateDirectory(Path.Combine(folder, "src")).FullName;
        var dest = Directory.CreateDirectory(Path.Combine(folder, "dest")).FullName;
        File.WriteAllText(Path.Combine(source, "same.txt"), "new");
        File.WriteAllText(Path.Combine(dest, "same.txt"), "old");

        // The clash surfaces as an IOException, and the check after it makes sure the destination
        // kept its own content.
        Assert.Throws<IOException>(() => source.CopyDirectory(dest, true));

        Assert.Equal("old", File.ReadAllText(Path.Combine(dest, "same.txt")));
    }

    /// <summary>
    /// The source holds a file, so the copy has something to write; the caller must create the
    /// destination first.
    /// </summary>
    [Fact]
    public void CopyDirectory_needs_an_existing_destination()
    {
        var source = Directory.CreateDirectory(Path.Combine(folder, "src")).FullName;
        File.WriteAllText(Path.Combine(source, "file.txt"), "x");

        Assert.Throws<DirectoryNotFoundException>(() => source.CopyDirectory(Path.Combine(folder, "missing"), true));
    }

    [Fact]
    public void Text_compressed_to_a_file_comes_back_as_bytes_and_as_text()
    {
        var file = Path.Combine(folder, "text.gz");
        // The umlaut and the sharp s take two bytes each in UTF-8, so a wrong default encoding
        // would show in the byte comparison.
        var text = string.Concat(Enumerable.Repeat("grüße, bubbles! ", 3000));

        text.CompressToFile(file);

        // These two bytes are the gzip signature, so the file can be read by other gzip tools.
        Assert.Equal(new byte[] { 0x1F, 0x8B }, File.ReadAllBytes(file)[..2]);
        Assert.Equal(Encoding.UTF8.GetBytes(text), file.DecompressFromFile());
        // The argument picks the overload: with none the raw bytes come back, while an encoding,
        // even null, gives text. Null stands for UTF-8.
        Assert.Equal(text, file.DecompressFromFile(null));
    }

    [Fact]
    public void CompressToFile_replaces_what_the_file_held_and_honours_the_encoding()
    {
        var file = Path.Combine(folder, "text.gz");
        // The old content is far longer than the compressed "ok", so a write that did not truncate
        // the file would leave stray bytes behind the gzip data.
        File.WriteAllText(file, new string('x', 100_000));

        "ok".CompressToFile(file, Encoding.Unicode);

        Assert.Equal("ok", file.DecompressFromFile(Encoding.Unicode));
    }

    [Fact]
    public void DecompressFromFile_of_data_that_is_not_gzip_fails()
    {
        var file = Path.Combine(folder, "plain.txt");
        File.WriteAllText(file, "not compressed at all");

        Assert.Throws<InvalidDataException>(() => file.DecompressFromFile());
    }
}
