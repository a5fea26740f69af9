using System.IO.Compression;
using RundleSdk.Bootstrap.Util;
using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Templates;
using Facade = RundleSdk.MsgPack.MessagePack;
using Transformer = RundleSdk.Configuration.JXform.JXform;

namespace RundleSdk.Configuration.V2;

public abstract partial class AbstractConfigurationV2
{
    private static readonly JSONObjectTemplate DictionaryTemplate = JSONValueTemplate.instance.objectTemplateInstance;

    /// <summary>The root as a data tree, or null when it is absent or not a dictionary.</summary>
    public Dictionary<string, object?>? GetConfig(string root) =>
        GetConfig<object?>(root, null, JSONValueTemplate.instance) as Dictionary<string, object?>;

    public T GetConfig<T>(string root, Template<T>? template) => GetConfig(root, default!, template);

    /// <summary>The root read into <paramref name="instance"/> through <paramref name="template"/>; default when absent.</summary>
    public T GetConfig<T>(string root, T instance, Template<T>? template)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (allowOverride && ReadOverride(root, instance, template, out var overridden))
        {
            return overridden;
        }

        if (baseStream is null)
        {
            return default!;
        }

        var baseEntry = baseStream.GetEntry(root);
        var xformEntry = xformStream?.GetEntry(root);
        var whitelistEntry = whitelistStream?.GetEntry(root);
        if (baseEntry is null && xformEntry is null && whitelistEntry is null)
        {
            Log.Warn("Cannot find config root {0}", root);
            return default!;
        }

        CappedReadStream? baseInput = null;
        try
        {
            using Stream input = baseEntry is null ? new MemoryStream([0x80], false) : baseInput = Capped(baseEntry.Open(), root);
            return transformConfig(root, input, xformEntry, whitelistEntry, instance, template);
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            if (IsDamage(e))
            {
                DropDamaged(root, e, baseEntry is not null && (baseInput is null || baseInput.InnerFailed), xformEntry is not null, whitelistEntry is not null);
            }

            throw new MessagePackException(e is TransformStepException ? e.Message : string.Format("Root {0}: {1}", root, e.Message));
        }
    }

    /// <summary>Stores <paramref name="data"/> as the override of <paramref name="root"/>; null removes it.</summary>
    public void SetConfig(string root, Dictionary<string, object?>? data) => SetConfig(root, data, DictionaryTemplate);

    public void SetConfig<T>(string root, T data, Template<T>? template)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!allowOverride)
        {
            throw new APIError("config.allowOverride is not enabled");
        }

        if (data is not null)
        {
            var stream = cache.OpenWrite(getOverrideRootPath(root), true)!;
            try
            {
                if (template is null)
                {
                    Facade.globalMessagePack.write(stream, data);
                }
                else
                {
                    Facade.globalMessagePack.write(stream, data, template);
                }
            }
            catch
            {
                stream.Dispose();
                safeDelete(getOverrideRootPath(root));
                throw;
            }

            cache.CloseWrite(getOverrideRootPath(root), stream);
        }
        else if (cache.Exists(getOverrideRootPath(root)))
        {
            cache.Delete(getOverrideRootPath(root));
        }

        onConfigurationChange();
    }

    protected virtual string getOverrideRootPath(string root) => root;

    /// <summary>Reads one value from <paramref name="stream"/> with the global instance, at most <see cref="maxRootNodes"/> values in all.</summary>
    protected virtual T configure<T>(Stream stream, T instance, Template<T>? template)
    {
        rewindInPlace(stream);
        var mp = Facade.globalMessagePack;
        var unpacker = new MessagePackUnpacker(mp, stream);
        unpacker.setValueLimit(maxRootNodes, "config.maxRootNodes");
        if (template is not null)
        {
            return template.read(unpacker, instance is null ? default! : instance, false);
        }

        return mp.read(unpacker, instance, instance is null ? typeof(T) : instance.GetType());
    }

    /// <summary>
    /// Starts one step on a thread of its own, reading the root's transform entry; the
    /// output is flushed however the transform ends, so its reader always sees an end.
    /// A step that has run to its end on the calling thread gives no thread.
    /// </summary>
    protected virtual Thread? transformStep(TransformThreadArgs args)
    {
        if (transformInPlace)
        {
            rewindInPlace(args.ins);
            runTransform(args);
            return null;
        }

        var thread = new Thread(state => runTransform((TransformThreadArgs)state!)) { IsBackground = true, Name = "config " + args.what + " " + args.root };
        thread.Start(args);
        return thread;
    }

    private void rewindInPlace(Stream stream)
    {
        if (transformInPlace && stream.CanSeek)
        {
            stream.Position = 0;
        }
    }

    protected void runTransform(TransformThreadArgs a)
    {
        try
        {
            using var xS = Capped(a.xfms.Open(), a.root);
            var error = Transformer.transform(a.ins, xS, new CappedWriteStream(a.outs, a.cap, a.root));
            if (error is not null && !(a.outs is PipelineStream p && p.IsDisposed))
            {
                a.Failure = error;
                Log.Error("Error transforming config root {0} by {1}: {2}", a.root, a.what, error);
            }
        }
        catch (Exception e)
        {
            a.Failure = e.Message;
            Log.Error("Error transforming config root {0} by {1}: {2}", a.root, a.what, e.Message);
        }
        finally
        {
            try
            {
                a.outs.Flush();
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }

    private T transformConfig<T>(
        string root, Stream input, ZipArchiveEntry? xformEntry, ZipArchiveEntry? whitelistEntry, T instance, Template<T>? template)
    {
        if (xformEntry is null && whitelistEntry is null)
        {
            return configure(input, instance, template);
        }

        var steps = new List<(Stream Pipe, Thread? Thread, TransformThreadArgs Args)>(2);
        T result = default!;
        Exception? readFailure = null;
        try
        {
            Stream next = input;
            foreach (var (entry, what) in new[] { (xformEntry, "xform"), (whitelistEntry, "whitelist") })
            {
                if (entry is null)
                {
                    continue;
                }

                var pipe = makePipelineStream();
                var args = new TransformThreadArgs(next, entry, pipe, root, what, maxRootBytes);
                steps.Add((pipe, transformStep(args), args));
                next = pipe is PipelineStream p ? new PipelineReadStream(p) : pipe;
            }

            result = configure(next, instance, template);
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            // Often only the end of a step's output that failed: the step's own failure is reported instead.
            readFailure = e;
        }
        finally
        {
            // Last first: disposing a pipeline ends its writer, which then stops reading the one before.
            for (var i = steps.Count - 1; i >= 0; i--)
            {
                steps[i].Pipe.Dispose();
            }

            foreach (var step in steps)
            {
                step.Thread?.Join();
            }
        }

        // A later step may write a whole document whatever its input, so an earlier failure must not pass unseen.
        foreach (var step in steps)
        {
            if (step.Args.Failure is { } failure)
            {
                throw new TransformStepException(root, step.Args.what, failure);
            }
        }

        if (readFailure is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(readFailure);
        }

        return result;
    }

    private bool ReadOverride<T>(string root, T instance, Template<T>? template, out T value)
    {
        value = default!;
        var path = getOverrideRootPath(root);
        if (!cache.Exists(path))
        {
            return false;
        }

        try
        {
            using var stream = cache.OpenRead(path, true)!;
            value = configure(Capped(stream, root), instance, template);
            return value is not null;
        }
        catch (Exception e)
        {
            Log.Warn("Error loading override config {0}: {1}", root, e.Message);
            return false;
        }
    }

    private CappedReadStream Capped(Stream stream, string root) => new(stream, maxRootBytes, root);

    /// <summary>What one transform thread works with.</summary>
    protected sealed record TransformThreadArgs(Stream ins, ZipArchiveEntry xfms, Stream outs, string root, string what, long cap)
    {
        /// <summary>Set by the step's thread before it ends; read after it is joined.</summary>
        public string? Failure { get; set; }
    }
}
