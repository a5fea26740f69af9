/*
 * Checks that NativeReplier delivers replies to a named scene object after a set number of frames,
 * and that it refuses text its format cannot hold. Receiver is the component on that object and
 * notes each reply with the frame it came in.
 */
using Engine.Core;
using Platform.Native;
using TestSupport;

namespace CommonSdk.Tests.Platform;

public class NativeReplierTests
{
    private sealed class Receiver : Component, IMessageReceiver
    {
        public List<(string? Text, int Frame)> Received { get; } = [];

        public bool ReceiveMessage(string method, string? argument)
        {
            // False tells the caller that this component does not handle the method.
            if (method != NativeReplier.ReceiveMethod)
            {
                return false;
            }

            Received.Add((argument, Time.FrameCount));
            return true;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_reply_arrives_in_the_frame_its_delay_names_in_the_reply_format(int delayFrames)
    {
        using var host = new HeadlessHost();
        // The object must carry this name, because the replier finds its target by it.
        var receiver = new SceneObject(NativeReplier.CommonSdkObject).AddComponent<Receiver>();
        var replier = new NativeReplier(host.Runtime, delayFrames);
        host.Step();
        var sentIn = Time.FrameCount;

        replier.Succeed("k1", "ok:with:colons");
        replier.Fail("k2", "went wrong");
        // With a delay of 5, four frames pass without a reply and the fifth brings both.
        host.Step(delayFrames - 1);
        Assert.Empty(receiver.Received);
        host.Step();

        // The format is key, 0 for success or 1 for failure, then the text. The text comes last
        // and may hold colons; a key may not, as it would blur where the key ends.
        Assert.Equal([("k1:0:ok:with:colons", sentIn + delayFrames), ("k2:1:went wrong", sentIn + delayFrames)], receiver.Received);
    }

    [Fact]
    public void What_the_reply_format_cannot_carry_is_refused()
    {
        using var host = new HeadlessHost();
        var replier = new NativeReplier(host.Runtime);

        Assert.Throws<ArgumentException>(() => replier.Succeed("k", "two\nlines"));
        Assert.Throws<ArgumentException>(() => replier.Succeed("a:b", "x"));
        Assert.Throws<ArgumentException>(() => replier.Succeed("", "x"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new NativeReplier(host.Runtime, delayFrames: 0));
    }
}
