/*
 * Tests a bounded in-memory stream that hands bytes from a writing thread to a reading one. A
 * write waits while there is no room and a read waits until its count is held, until a flush lets
 * it return with less and then report the end with 0. The tests park one side on its own thread,
 * confirm that it waits, release it from the test thread, and join before looking at the result.
 */
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Tests.Bootstrap.Util;

public sealed class PipelineStreamTests
{
    /// <summary>
    /// Multiplying by 7 and keeping the low byte gives 256 different values before the pattern
    /// repeats, so shifted data is noticed.
    /// </summary>
    private static byte[] Bytes(int count) => [.. Enumerable.Range(0, count).Select(i => (byte)(i * 7))];

    /// <summary>Runs the action on a thread of its own and returns once that thread is parked in a wait.</summary>
    private static (Thread Thread, Func<bool> Done) StartWaiting(Action action)
    {
        // Both lambdas share this captured variable across threads, hence the volatile access.
        var done = 0;
        var thread = new Thread(() =>
        {
            // An exception escaping here would end the test process, so an action expected to
            // throw must catch it itself.
            action();
            Volatile.Write(ref done, 1);
        }) { IsBackground = true };
        thread.Start();
        // Checking for completion as well keeps this from spinning forever when the action ends
        // without waiting; callers then see Done return true and fail.
        SpinWait.SpinUntil(() => Volatile.Read(ref done) == 1 || (thread.ThreadState & ThreadState.WaitSleepJoin) != 0);
        return (thread, () => Volatile.Read(ref done) == 1);
    }

    [Fact]
    public void A_reader_waits_for_more_than_is_held_until_the_flush_then_gets_what_is_there_and_then_the_end()
    {
        using var pipe = new PipelineStream(256);
        pipe.Write(Bytes(40), 0, 40);
        var target = new byte[100];
        var read = -1;

        // 100 bytes are asked for and 40 held, so the read must wait.
        var (thread, done) = StartWaiting(() => read = pipe.Read(target, 0, 100));
        Assert.False(done());
        pipe.Flush();
        // Joining first also makes the value the other thread stored in read visible here.
        thread.Join();

        Assert.Equal(40, read);
        Assert.Equal(Bytes(40), target[..40]);
        // Flushed and drained, the pipe answers 0 at once; without the earlier flush this call
        // would wait.
        Assert.Equal(0, pipe.Read(target, 0, 100));
    }

    [Fact]
    public void With_the_last_read_blocked_a_read_of_all_that_is_held_waits_past_the_flush_until_the_block_is_released()
    {
        using var pipe = new PipelineStream(256) { BlockLastReadBuffer = true };
        pipe.Write(Bytes(40), 0, 40);
        pipe.Flush();
        var read = -1;

        // The 40 bytes asked for are there and flushed, yet taking them would empty the pipe,
        // which the flag forbids.
        var (thread, done) = StartWaiting(() => read = pipe.Read(new byte[40], 0, 40));
        Assert.False(done());
        // Clearing the flag must wake the parked reader by itself, as nothing else happens to the
        // pipe afterwards.
        pipe.BlockLastReadBuffer = false;
        thread.Join();

        Assert.Equal(40, read);
    }

    [Fact]
    public void A_write_larger_than_the_capacity_goes_through_in_pieces_and_a_larger_read_returns_at_most_the_capacity()
    {
        using var pipe = new PipelineStream(16);
        var source = Bytes(100);
        // Writing 100 bytes into a capacity of 16 can't finish until someone reads, so the writer
        // needs its own thread.
        var writer = new Thread(() =>
        {
            pipe.Write(source, 0, source.Length);
            // Marks the end: without it the reading loop would wait for more instead of getting
            // its closing 0.
            pipe.Flush();
        });
        writer.Start();

        var received = new List<byte>();
        var target = new byte[64];
        int read;
        while ((read = pipe.Read(target, 0, 64)) > 0)
        {
            // The size of a piece depends on thread timing, so only its range is checked; 64 bytes
            // can never be held at once.
            Assert.InRange(read, 1, 16);
            received.AddRange(target[..read]);
        }

        writer.Join();
        Assert.Equal(source, received);
    }

    [Fact]
    public void Copying_a_source_through_a_pipe_between_two_threads_keeps_every_byte()
    {
        using var pipe = new PipelineStream(4 * PipelineStream.KB);
        var source = new byte[PipelineStream.MB + 13];
        // The fixed seed repeats the same bytes on each run of the same runtime.
        new Random(5).NextBytes(source);
        var writer = new Thread(() =>
        {
            // Called by class name because on a Stream the built-in CopyTo instance method would
            // win over the extension.
            StreamExtensions.CopyTo(new MemoryStream(source), pipe);
            pipe.Flush();
        });
        writer.Start();

        var copy = new MemoryStream();
        // Copies until a read returns 0, which depends on the flush of the writing thread.
        StreamExtensions.CopyTo(pipe, copy);

        writer.Join();
        Assert.Equal(source, copy.ToArray());
    }

    /// <summary>
    /// The rows run against a capacity of 8. Reads accept only offset 0, and with the last read
    /// blocked a count equal to the capacity is already refused, since such a read could only be
    /// met by emptying the pipe.
    /// </summary>
    public static TheoryData<Action<PipelineStream>, Type, string> Misuse => new()
    {
        { p => p.Write(null!, 0, 1), typeof(ArgumentNullException), "Buffer is null" },
        { p => p.Write(new byte[4], 2, 3), typeof(ArgumentException), "The sum of offset and count is greater than the buffer length. " },
        { p => p.Write(new byte[4], -1, 1), typeof(ArgumentOutOfRangeException), "offset or count is negative." },
        { p => _ = p.Read(new byte[4], 1, 1), typeof(NotSupportedException), "Offsets with value of non-zero are not supported" },
        { p => _ = p.Read(null!, 0, 1), typeof(ArgumentNullException), "Buffer is null" },
        { p => _ = p.Read(new byte[4], 0, 5), typeof(ArgumentException), "The sum of offset and count is greater than the buffer length. " },
        { p => _ = p.Read(new byte[4], 0, -1), typeof(ArgumentOutOfRangeException), "offset or count is negative." },
        { p => { p.BlockLastReadBuffer = true; _ = p.Read(new byte[8], 0, 8); }, typeof(ArgumentException), "count(8) > mMaxBufferLength(8)" },
        { p => p.Seek(0, SeekOrigin.Begin), typeof(NotSupportedException), "" },
        { p => p.Position = 1, typeof(NotSupportedException), "" },
    };

    [Theory]
    [MemberData(nameof(Misuse))]
    public void Misuse_fails_at_once_with_a_plain_message(Action<PipelineStream> misuse, Type type, string message)
    {
        using var pipe = new PipelineStream(8);
        // The type must match exactly, so a derived exception would fail the row. The call runs on
        // the test thread and must therefore throw before it waits.
        var error = Assert.Throws(type, () => misuse(pipe));
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pipe_reports_what_it_holds_and_disposing_empties_it()
    {
        var pipe = new PipelineStream(8);
        pipe.Write(Bytes(5), 0, 5);
        // Length counts the bytes held now, and Position stays 0 after a write.
        Assert.Equal((5L, 0L, 8), (pipe.Length, pipe.Position, pipe.MaxBufferLength));
        Assert.Equal((true, true, false), (pipe.CanRead, pipe.CanWrite, pipe.CanSeek));

        pipe.Dispose();
        // Length can still be read after disposal.
        Assert.Equal(0, pipe.Length);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Disposing_releases_a_waiting_writer_with_a_failure_and_a_waiting_reader_with_the_end(bool writer)
    {
        var pipe = new PipelineStream(8);
        Exception? failure = null;
        var read = -1;
        if (writer)
        {
            // Fills the pipe so that the later write of 4 finds no room; the reader case leaves it
            // empty.
            pipe.Write(Bytes(8), 0, 8);
        }

        var (thread, done) = StartWaiting(() =>
        {
            try
            {
                if (writer)
                {
                    pipe.Write(Bytes(4), 0, 4);
                }
                else
                {
                    read = pipe.Read(new byte[4], 0, 4);
                }
            }
            catch (Exception e)
            {
                // Keeps the failure for the test thread and stops it from ending the process.
                failure = e;
            }
        });
        Assert.False(done());

        pipe.Dispose();
        thread.Join();

        // The writer fails because its bytes can't be delivered, while the reader just sees the
        // end. A read value of -1 shows that no read took place.
        Assert.Equal(writer ? typeof(ObjectDisposedException) : null, failure?.GetType());
        Assert.Equal(writer ? -1 : 0, read);
    }
}
