/*
 * Reads and writes whole files asynchronously, with events as the only result the caller gets.
 * Read and Write open the stream on the calling thread, so a disabled file system or a failed open
 * raises its failure event before they return. Otherwise they pack stream, path and buffer into an
 * IOState and start ReadAsync or WriteAsync, which closes the stream and then raises the outcome.
 * Events carry the path as the caller gave it, not the resolved one.
 */
namespace RundleSdk.State;

/// <summary>The asynchronous whole-file read and write, reported on the I/O completion thread.</summary>
public abstract partial class AbstractFileSystem
{
    public event EventHandler<FileEventArgs>? FileReadSuccess;

    public event EventHandler<FileEventArgs>? FileReadFailure;

    public event EventHandler<FileEventArgs>? FileWriteSuccess;

    public event EventHandler<FileEventArgs>? FileWriteFailure;

    /// <summary>A missing file raises no event at all.</summary>
    public void Read(string path)
    {
        if (!Enabled)
        {
            FileReadFailure?.Invoke(this, new FileEventArgs(path, null, 0, new IOException(NotEnabled)));
            return;
        }

        var resolved = Resolve(path);
        if (!File.Exists(resolved))
        {
            return;
        }

        FileStream stream;
        byte[] buffer;
        try
        {
            stream = new FileStream(resolved, FileMode.Open, FileAccess.Read, FileShare.Read, BUFFER_SIZE, true);
            // The length at opening fixes how many bytes ReadAsync must deliver for the read to
            // count as a success.
            buffer = new byte[stream.Length];
        }
        catch (Exception e) when (IsFileError(e))
        {
            logger.Error("Error reading file {0}", path, e);
            FileReadFailure?.Invoke(this, new FileEventArgs(path, null, 0, e));
            return;
        }

        // The task is dropped on purpose: ReadAsync reports file errors through the failure event,
        // so there is nothing to await.
        _ = ReadAsync(new IOState(stream, path, buffer));
    }

    public void Write(string path, byte[] bytes)
    {
        // A null array is a caller's mistake and throws, even when the file system is disabled.
        ArgumentNullException.ThrowIfNull(bytes);
        if (!Enabled)
        {
            FileWriteFailure?.Invoke(this, new FileEventArgs(path, null, 0, new IOException(NotEnabled)));
            return;
        }

        FileStream stream;
        try
        {
            var resolved = Resolve(path);
            // A bare name such as "a.txt" under an empty root has "" as its directory, which
            // CreateDirectory would reject, so that step is skipped.
            if (Path.GetDirectoryName(resolved) is { Length: > 0 } directory)
            {
                Directory.CreateDirectory(directory);
            }

            // FileMode.Create empties an existing file here, before any new byte is written.
            stream = new FileStream(resolved, FileMode.Create, FileAccess.Write, FileShare.Read, BUFFER_SIZE, true);
        }
        catch (Exception e) when (IsFileError(e))
        {
            logger.Error("Error writing file {0}", path, e);
            FileWriteFailure?.Invoke(this, new FileEventArgs(path, null, 0, e));
            return;
        }

        // The caller's array is used without a copy, so it must stay unchanged until an event
        // reports the end.
        _ = WriteAsync(new IOState(stream, path, bytes));
    }

    private async Task ReadAsync(IOState state)
    {
        try
        {
            int read;
            // The stream is closed before an event is raised, so a handler can reopen or delete
            // the file.
            await using (state.Stream.ConfigureAwait(false))
            {
                // With false, an early end of file returns a short count instead of throwing: 60
                // of 100 bytes leads to the failure event below. An empty file gives 0 of 0 and
                // succeeds.
                read = await state.Stream.ReadAtLeastAsync(state.Buffer, state.Buffer.Length, false).ConfigureAwait(false);
            }

            if (read == state.Buffer.Length)
            {
                FileReadSuccess?.Invoke(this, new FileEventArgs(state.Path, state.Buffer, read, null));
                return;
            }

            logger.Error("Error reading file {0} ({1} of {2} bytes)", state.Path, read, state.Buffer.Length);
            FileReadFailure?.Invoke(this, new FileEventArgs(state.Path, null, 0, new IOException("Read error")));
        }
        catch (Exception e) when (IsFileError(e))
        {
            logger.Error("Error reading file {0}", state.Path, e);
            FileReadFailure?.Invoke(this, new FileEventArgs(state.Path, null, 0, e));
        }
    }

    private async Task WriteAsync(IOState state)
    {
        try
        {
            // Closing the stream inside the try turns an error from the final flush into a failure
            // event, not a success.
            await using (state.Stream.ConfigureAwait(false))
            {
                await state.Stream.WriteAsync(state.Buffer).ConfigureAwait(false);
            }

            FileWriteSuccess?.Invoke(this, new FileEventArgs(state.Path, state.Buffer, state.Buffer.Length, null));
        }
        catch (Exception e) when (IsFileError(e))
        {
            logger.Error("Error writing file {0}", state.Path, e);
            FileWriteFailure?.Invoke(this, new FileEventArgs(state.Path, null, 0, e));
        }
    }

    /// <summary>One transfer in flight: its stream, the caller's path and the buffer of the expected length.</summary>
    private sealed record IOState(FileStream Stream, string Path, byte[] Buffer);
}
