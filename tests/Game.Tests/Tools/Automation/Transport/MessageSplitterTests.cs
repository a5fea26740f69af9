/*
 * Pushes UTF-8 reads through a fresh MessageSplitter in each test and compares the messages that
 * come out. Bytes after the last ampersand stay inside the splitter until a later Feed call
 * completes them, so the order of reads matters. Sizes of oversized messages arrive separately,
 * through the Refused event.
 */
using System.Text;
using Game.Tools.Automation.Transport;

namespace Game.Tests.Tools.Automation.Transport;

public sealed class MessageSplitterTests
{
    [Theory]
    [InlineData(new[] { "ping&" }, new[] { "ping" })]
    [InlineData(new[] { "a;1&b;2&" }, new[] { "a;1", "b;2" })]
    [InlineData(new[] { "pi", "ng&ta" }, new[] { "ping" })]
    [InlineData(new[] { "&&" }, new[] { "", "" })]
    [InlineData(new[] { "x&", "&y", "z&" }, new[] { "x", "", "yz" })]
    public void Text_is_cut_at_every_ampersand_and_the_rest_waits(string[] reads, string[] expected)
    {
        var splitter = new MessageSplitter();

        var messages = reads.SelectMany(read => splitter.Feed(Encoding.UTF8.GetBytes(read))).ToArray();

        Assert.Equal(expected, messages);
    }

    [Fact]
    public void A_character_split_across_reads_stays_whole()
    {
        var bytes = Encoding.UTF8.GetBytes("é😀&");
        var splitter = new MessageSplitter();

        // One byte per read: é takes two, the emoji four and the ampersand one, so seven calls
        // must yield a single intact message.
        var messages = Enumerable.Range(0, bytes.Length).SelectMany(i => splitter.Feed(bytes.AsSpan(i, 1))).ToArray();

        Assert.Equal(["é😀"], messages);
    }

    [Theory]
    [InlineData((object)new[] { "b", "tail&ping&" })]
    [InlineData((object)new[] { "b&ping&" })]
    [InlineData((object)new[] { "", "b", "bb", "&ping&" })]
    public void A_message_past_one_mebibyte_is_refused_with_its_tail_and_the_next_one_goes_through(string[] rest)
    {
        var splitter = new MessageSplitter();
        var refused = new List<long>();
        splitter.Refused += refused.Add;
        var block = Encoding.UTF8.GetBytes(new string('a', 64 * 1024));

        // Sixteen blocks of 65,536 bytes make 1,048,576, which is still accepted; the first "b" in
        // the rest crosses the limit. The size is reported once, as the limit plus one, however
        // much tail follows before the ampersand.
        var messages = Enumerable.Range(0, 16).SelectMany(_ => splitter.Feed(block)).ToList();
        var atLimit = refused.Count;
        messages.AddRange(rest.SelectMany(read => splitter.Feed(Encoding.UTF8.GetBytes(read))));

        Assert.Equal(0, atLimit);
        Assert.Equal([MessageSplitter.MaxMessageBytes + 1L], refused);
        Assert.Equal(["ping"], messages);
    }
}
