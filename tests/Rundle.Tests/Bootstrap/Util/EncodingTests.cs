/*
 * Covers small helpers whose results are exact texts or numbers: long values as bytes and URL-safe
 * base64, path joining, epoch milliseconds, platform names and heap size. The cases sit on the
 * edges where a wrong byte order, rounding or separator would show.
 */
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Tests.Bootstrap.Util;

public sealed class EncodingTests
{
    /// <summary>
    /// Eight bytes, lowest first, make eleven characters and one padding sign. The value 1 starts
    /// with byte 01, hence "AQ". The byte FB begins with the six bits 62, written "-" instead of
    /// "+", and six set bits are written "_" instead of "/".
    /// </summary>
    [Theory]
    [InlineData(0L, "AAAAAAAAAAA=")]
    [InlineData(1L, "AQAAAAAAAAA=")]
    [InlineData(-1L, "__________8=")]
    [InlineData(0xFBL, "-wAAAAAAAAA=")]
    [InlineData(long.MinValue, "AAAAAAAAAIA=")]
    public void A_long_is_twelve_url_safe_characters_and_reads_back(long value, string text)
    {
        Assert.Equal(text, NumericUtils.ToBase64URLSafe(value));
        Assert.Equal(value, NumericUtils.ToLongFromBase64URLSafe(text));
    }

    [Fact]
    public void Bytes_beyond_eight_repeat_the_value_from_its_lowest_byte()
    {
        var bytes = new byte[10];

        // Index 8 starts again at the lowest byte, so the last two bytes are 1 and 2.
        NumericUtils.ToBytes(0x0807060504030201L, bytes, 0, 10);

        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 1, 2 }, bytes);
        Assert.Equal(0x0807060504030201L, NumericUtils.BytesToLong(bytes, 0));
        // Two bytes, 01 then 02, read as 0x0201 because the lower byte comes first.
        Assert.Equal(0x0201L, NumericUtils.BytesToLong(bytes, 8, 2));
    }

    [Fact]
    public void Malformed_base64_fails_as_a_format_error()
    {
        Assert.Throws<FormatException>(() => Base64URLSafe.Decode("*not base64*"));
    }

    /// <summary>
    /// An empty or null path adds no leading slash, an empty file name adds no trailing one, and
    /// repeated slashes at the join shrink to one.
    /// </summary>
    [Theory]
    [InlineData("a/", "/b", "a/b")]
    [InlineData("", "b", "b")]
    [InlineData(null, "b", "b")]
    [InlineData("a", "", "a")]
    [InlineData("a//", "b", "a/b")]
    public void File_paths_join_with_one_slash(string? path, string fileName, string joined)
    {
        Assert.Equal(joined, PathUtils.CombineFilePath(path, fileName));
    }

    [Theory]
    [InlineData("a", "b/", "a/b/")]
    [InlineData("a/", "b", "a/b/")]
    [InlineData("a", null, "a/")]
    public void Directory_paths_end_in_exactly_one_slash(string path, string? relative, string joined)
    {
        Assert.Equal(joined, PathUtils.CombineDirectoryPath(path, relative));
    }

    [Fact]
    public void Epoch_milliseconds_truncate_and_take_local_times_to_utc()
    {
        // A millisecond is 10,000 ticks, so 9999 ticks are one short and must be dropped.
        var utc = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddTicks(9999);
        var instant = new DateTime(2024, 5, 6, 7, 8, 9, 123, DateTimeKind.Utc);

        Assert.Equal(0, utc.EpochMilliseconds());
        Assert.Equal(999, new DateTime(1970, 1, 1, 0, 0, 0, 999, DateTimeKind.Utc).AddTicks(9999).EpochMilliseconds());
        Assert.Equal(instant.EpochMilliseconds(), instant.ToLocalTime().EpochMilliseconds());
    }

    [Fact]
    public void Stores_and_systems_have_their_texts_and_an_unknown_store_fails()
    {
        Assert.Equal("android", PlatformOptions.GetStore(PlatformOptions.STORE.ANDROID));
        Assert.Equal("web", PlatformOptions.GetOS((PlatformOptions.OS)2));
        // An unknown system gives null, whereas an unknown store throws.
        Assert.Null(PlatformOptions.GetOS((PlatformOptions.OS)3));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => PlatformOptions.GetStore((PlatformOptions.STORE)9));
        // Only the start is compared because the framework appends parameter details to the
        // message.
        Assert.StartsWith("The store 9 doesn't exist", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// 999,999 bytes read as 1 while 1,994,000 also read as 1, so the result is neither the
    /// truncated nor the nearest count of millions.
    /// </summary>
    [Theory]
    [InlineData(12_500_000L, 12L)]
    [InlineData(999_999L, 1L)]
    [InlineData(1_994_000L, 1L)]
    public void The_heap_reads_in_whole_megabytes(long bytes, long megabytes)
    {
        Assert.Equal(megabytes, EngineProfiler.ToWholeMegabytes(bytes));
    }
}
