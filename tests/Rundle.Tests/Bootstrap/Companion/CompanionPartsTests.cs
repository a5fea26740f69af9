using System.Buffers.Binary;
using System.Text;
using CommonSdk.Data;
using RundleSdk.Bootstrap.Companion;

namespace RundleSdk.Tests.Bootstrap.Companion;

public sealed class CompanionPartsTests
{
    public static TheoryData<string, int[]> Splits => new()
    {
        // The blocks' sizes over two framed messages of 5 and 3 text bytes (4 + 5 + 4 + 3 = 16 bytes).
        { "both in one block", [16] },
        { "one block each", [9, 7] },
        { "the first length split", [2, 14] },
        { "the second length split", [11, 5] },
        { "the text split", [6, 10] },
        { "byte by byte", [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void The_reader_cuts_messages_out_of_any_blocks(string what, int[] blocks)
    {
        var bytes = SocketDataReader.StringToBytesWithPrefix("hallo").Concat(SocketDataReader.StringToBytesWithPrefix("abc")).ToArray();
        Assert.Equal(16, bytes.Length);
        var reader = new SocketDataReader();
        var messages = new List<string>();
        reader.OnComplete += messages.Add;

        var at = 0;
        foreach (var size in blocks)
        {
            reader.Feed(bytes.AsSpan(at, size));
            at += size;
        }

        Assert.True(messages.SequenceEqual(["hallo", "abc"]), what);
        Assert.Equal("abc", reader.Data);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(SocketDataReader.MaxMessageBytes + 1)]
    public void A_length_below_0_or_over_the_limit_is_refused_before_anything_is_buffered(int length)
    {
        var header = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(header, length);
        var reader = new SocketDataReader();

        Assert.Throws<InvalidDataException>(() => reader.Feed(header));
    }

    [Fact]
    public void The_prefix_counts_bytes_not_characters_and_strips_off_again()
    {
        var framed = SocketDataReader.StringToBytesWithPrefix("€1");

        Assert.Equal([0, 0, 0, 4], framed[..4]);
        Assert.Equal("€1", Encoding.UTF8.GetString(SocketDataReader.StripPrefix(framed)));
        Assert.Empty(SocketDataReader.StripPrefix([0, 0, 0]));
    }

    [Theory]
    [InlineData("{\"a\": {\"b\": true}}", "{\"a\":{\"b\":{\"c\":1}}}")]
    [InlineData("{\"a\": {\"b\": {\"c\": 0}}}", "{\"a\":{\"b\":{\"c\":1}}}")]
    [InlineData("{\"a\": {\"x\": true}, \"d\": 1}", "{\"a\":{},\"d\":[1,2]}")]
    [InlineData("{\"d\": {\"e\": true}}", "{}")]
    [InlineData("{\"z\": true}", "{}")]
    public void Key_paths_select_nested_entries_and_leave_out_what_is_missing_or_no_object(string keyPaths, string expected)
    {
        var configuration = (Dictionary<string, object?>)JSON.Parse("{\"a\": {\"b\": {\"c\": 1}}, \"d\": [1, 2]}")!;

        var selected = CompanionUtils.GetConfigFromKeyPaths(configuration, (Dictionary<string, object?>)JSON.Parse(keyPaths)!);

        Assert.Equal(expected, JSON.Stringify(selected));
    }

    [Fact]
    public void A_selected_entry_is_a_copy()
    {
        var configuration = (Dictionary<string, object?>)JSON.Parse("{\"a\": {\"b\": 1}}")!;

        var selected = CompanionUtils.GetConfigFromKeyPaths(configuration, new Dictionary<string, object?> { ["a"] = true });
        ((Dictionary<string, object?>)selected["a"]!)["b"] = 2L;

        Assert.Equal(1L, ((Dictionary<string, object?>)configuration["a"]!)["b"]);
    }

    [Theory]
    [InlineData("{\"signature\": \"companion\", \"id\": \"companion\"}", true, true)]
    [InlineData("{\"signature\": \"companion\", \"id\": \"connect\"}", true, false)]
    [InlineData("{\"signature\": \"Companion\", \"id\": \"companion\"}", false, true)]
    [InlineData("{\"signature\": 1}", false, false)]
    [InlineData("[\"companion\"]", false, false)]
    public void Companion_datagrams_are_known_by_signature_and_announcements_by_id(string text, bool signed, bool announce)
    {
        var value = JSON.Parse(text);

        Assert.Equal((signed, announce), (CompanionUtils.FromCompanionApp(value), CompanionUtils.IsAnnounceMsg(value)));
    }

    [Fact]
    public void Receivers_hear_their_type_once_each_in_registration_order_until_unregistered()
    {
        var notifier = new DefaultCompanionMessagesNotifier();
        var heard = new List<string>();
        var first = new Receiver("first", heard);
        var second = new Receiver("second", heard);
        notifier.Register(first, "update");
        notifier.Register(second, "update");
        notifier.Register(first, "update");
        notifier.Register(second, "reset");

        notifier.Notify("update", []);
        notifier.Notify("ping", []);
        notifier.Unregister(first, "update");
        notifier.Unregister(second, "update");
        notifier.Notify("update", []);
        notifier.Notify("reset", []);

        Assert.Equal(["first update", "second update", "second reset"], heard);
    }

    [Fact]
    public void A_receiver_may_unregister_while_it_is_notified()
    {
        var notifier = new DefaultCompanionMessagesNotifier();
        var heard = new List<string>();
        var second = new Receiver("second", heard);
        notifier.Register(new Receiver("first", heard, () => notifier.Unregister(second, "update")), "update");
        notifier.Register(second, "update");

        notifier.Notify("update", []);
        notifier.Notify("update", []);

        Assert.Equal(["first update", "second update", "first update"], heard);
    }

    private sealed class Receiver(string name, List<string> heard, Action? then = null) : CompanionDataReceiver
    {
        public void OnCompanionDataReceived(string messageType, Dictionary<string, object?> data)
        {
            heard.Add(name + " " + messageType);
            then?.Invoke();
        }
    }
}
