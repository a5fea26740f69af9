/*
 * Checks the text form of transforms: compact and pretty, with and without the header details.
 * Each test builds a transform from hex and compares what getString returns. Broken or too deeply
 * nested transforms don't make it throw; the error message takes the place of the rendering.
 */
using Xform = RundleSdk.Configuration.JXform.JXform;

namespace RundleSdk.Tests.Configuration.JXform;

public sealed class RenderTests
{
    /// <summary>
    /// In the first row 01 is an object node growing by one, 20 62 03 sets b to 3, and a0 63 04
    /// sets c to 4 and ends the node. With flag 10 an old value follows the operation's own data,
    /// so 20 62 03 02 adds "old":2. Opcodes without a known operation, e0 in an object and 80 in an
    /// array, render as {}. The row ending in 05 has a node header but no operation, so input ends
    /// at byte 9.
    /// </summary>
    [Theory]
    [InlineData(Docs.Head + "01 20 62 03 a0 63 04", false, """{"xfm":{"obj":1,"ops":[{"S":"b","val":3},{"S":"c","val":4}]}}""")]
    [InlineData(Docs.Head + "01 20 62 03 a0 63 04", true, """{"version":0.1,"flags":"","xfm":{"obj":1,"ops":[{"S":"b","val":3},{"S":"c","val":4}]}}""")]
    [InlineData("4a 58 46 4d 00 01 00 10 01 20 62 03 02 80 63 07", false, """{"xfm":{"obj":1,"ops":[{"S":"b","val":3,"old":2},{"D":"c","old":7}]}}""")]
    [InlineData("4a 58 46 4d 00 01 00 10 00 c0 6c 82 c2 07 08 01", false, """{"xfm":{"obj":0,"ops":[{"R":"l","xfm":{"arr":2,"ops":[{"A":[7,8],"old":1}]}}]}}""")]
    [InlineData("4a 58 46 4d 00 01 00 10 00 c0 6c bf 32 91 03 91 09 02", false, """{"xfm":{"obj":0,"ops":[{"R":"l","xfm":{"arr":-1,"ops":[{"T":2,"old":[3]},{"S":1,"val":9,"old":2}]}}]}}""")]
    [InlineData("4a 58 46 4d 00 01 00 0c 00 00 00 00 00 00 00 05 81 a1 62 92 01 a1 22", true, """{"version":0.1,"flags":"outputFP|replacement","outputFP":5,"rep":{"b":[1,"\""]}}""")]
    [InlineData("4a 58 46 4d 00 01 00 27 00 00 00 00 00 00 00 01 ff ff ff ff ff ff ff fe 00 00 00 00 00 00 00 03 00 c0 61 80 a0 00 a0 62 01", true,
        """{"version":0.1,"flags":"xformFP|baseFP|outputFP|unoptimized","xformFP":1,"baseFP":-2,"outputFP":3,"xfm":{"obj":0,"ops":[{"R":"a","xfm":{"arr":0,"ops":[{"R":0,"xfm":{"obj":0,"ops":[{"S":"b","val":1}]}}]}}]}}""")]
    [InlineData(Docs.Head + "00 e0 61", false, """{"xfm":{"obj":0,"ops":[{}]}}""")]
    [InlineData(Docs.Head + "00 c0 61 80 80", false, """{"xfm":{"obj":0,"ops":[{"R":"a","xfm":{"arr":0,"ops":[{}]}}]}}""")]
    [InlineData(Docs.Head + "05", false, "Input ended at byte 9")]
    [InlineData("", false, "{}")]
    public void Transforms_render_as_text(string hex, bool detailed, string text)
    {
        Assert.Equal(text, new Xform(Docs.Bytes(hex)).getString(false, detailed));
    }

    [Theory]
    [InlineData(126, "{\"xfm\":")]
    [InlineData(127, "Nesting deeper than 127 containers")]
    [InlineData(100_000, "Nesting deeper than 127 containers")]
    public void Rendering_follows_nodes_127_deep_and_refuses_deeper(int depth, string start)
    {
        // Each 00 c0 61 is an object node whose last operation recurs into "a", and the tail adds
        // one more node. Depth 126 therefore makes 127 nodes, the deepest accepted, and 127 makes
        // 128. The 100,000 case shows that the limit stops the descent before the stack runs out.
        var hex = Docs.Head + string.Concat(Enumerable.Repeat("00 c0 61 ", depth)) + "00 a0 61 02";

        Assert.StartsWith(start, new Xform(Docs.Bytes(hex)).getString(false, false), StringComparison.Ordinal);
    }

    [Fact]
    public void The_pretty_rendering_breaks_lines_and_indents_by_four_spaces_a_level()
    {
        // The body recurs into the list "l", shrinks it by one and truncates at 2, with no old
        // values stored.
        var text = new Xform(Docs.Bytes("4a 58 46 4d 00 01 00 00 00 c0 6c bf b2")).getString(true, true);

        // The entry holding just spaces is part of the expected text: it follows the truncate
        // operation and is compared exactly.
        string[] lines =
        [
            "{", "    \"version\": 0.1,", "    \"flags\": \"\",", "    \"xfm\": {", "        \"obj\": 0,", "        \"ops\": [",
            "            {", "                \"R\": \"l\",", "                \"xfm\": {", "                    \"arr\": -1,",
            "                    \"ops\": [", "                        {", "                            \"T\": 2",
            "                            ", "                        }", "                    ]", "                }",
            "            }", "        ]", "    }", "}",
        ];
        Assert.Equal(string.Join('\n', lines), text);
    }
}
