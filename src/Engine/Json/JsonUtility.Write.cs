/*
 * Turns an object into JSON text by walking its type model. Write sets up a writer, WriteRecord
 * goes through the fields, and WriteValue picks the output by kind, calling WriteRecord for nested
 * records and itself for list elements. Bytes collect in a buffer kept per thread along with its
 * writers, and become a string once the root is finished. The root type is not checked here;
 * ToJson does that before it calls Write.
 */
using System.Buffers;
using System.Collections;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Json;

public static partial class JsonUtility
{
    [ThreadStatic]
    private static WriterCache? writerCache;

    private static string Write(JsonTypeModel model, object obj, bool prettyPrint)
    {
        // Taken, not borrowed, so a nested call on this thread simply makes its own.
        var cache = writerCache ?? new WriterCache();
        // If the write throws, the slot stays empty, so the half-written buffer is dropped and the
        // next call starts clean.
        writerCache = null;
        var writer = cache.Writer(prettyPrint);
        WriteRecord(writer, model, obj, depth: 0);
        // The writer holds back its last bytes until flushed; without this WrittenSpan would miss
        // the end of the text.
        writer.Flush();
        var text = Encoding.UTF8.GetString(cache.Buffer.WrittenSpan);
        // Capacity decides, not the length of this text: a buffer grown past 64 KiB is let go, so
        // one large object does not tie up memory on the thread.
        if (cache.Buffer.Capacity <= WriterCache.KeptCapacity)
        {
            writerCache = cache;
        }

        return text;
    }

    private static void WriteRecord(Utf8JsonWriter writer, JsonTypeModel model, object obj, int depth)
    {
        writer.WriteStartObject();
        // The root has depth 0, so with MaxDepth 10 the records at depths 0 to 9 write their
        // fields and one at depth 10 comes out as {}.
        if (depth < MaxDepth)
        {
            foreach (var field in model.Fields)
            {
                writer.WritePropertyName(field.EncodedName);
                WriteValue(writer, field.Model, field.GetValue(obj), depth + 1);
            }
        }

        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, JsonTypeModel model, object? value, int depth)
    {
        switch (model.Kind)
        {
            case JsonKind.Enum:
                // A boxed enum unboxes as its underlying integer type.
                WriteNumber(writer, model.Underlying, value!);
                break;
            case JsonKind.Bool:
                writer.WriteBooleanValue((bool)value!);
                break;
            case JsonKind.String:
                writer.WriteStringValue((string?)value ?? "");
                break;
            case JsonKind.Record:
                // A null field of the record's own type is filled with a new record too, so such a
                // chain can nest until the depth limit stops it.
                WriteRecord(writer, model, value ?? model.Create(), depth);
                break;
            case JsonKind.List or JsonKind.Array:
                writer.WriteStartArray();
                // A null list fails this test and leaves an empty array.
                if (value is IList items)
                {
                    foreach (var item in items)
                    {
                        // The depth was already raised for the field, so a record in a list counts
                        // as deep as one held directly.
                        WriteValue(writer, model.Element!, item, depth);
                    }
                }

                writer.WriteEndArray();
                break;
            default:
                WriteNumber(writer, model.Kind, value!);
                break;
        }
    }

    /// <summary>
    /// Unboxing needs the exact type (a boxed int cast to long throws), so kind must match the
    /// boxed value or, for an enum, its underlying type.
    /// </summary>
    private static void WriteNumber(Utf8JsonWriter writer, JsonKind kind, object value)
    {
        switch (kind)
        {
            case JsonKind.SByte: writer.WriteNumberValue((sbyte)value); break;
            case JsonKind.Byte: writer.WriteNumberValue((byte)value); break;
            case JsonKind.Int16: writer.WriteNumberValue((short)value); break;
            case JsonKind.UInt16: writer.WriteNumberValue((ushort)value); break;
            case JsonKind.Int32: writer.WriteNumberValue((int)value); break;
            case JsonKind.UInt32: writer.WriteNumberValue((uint)value); break;
            case JsonKind.Int64: writer.WriteNumberValue((long)value); break;
            case JsonKind.UInt64: writer.WriteNumberValue((ulong)value); break;
            case JsonKind.Single:
                var f = (float)value;
                // JSON has no number form for NaN or the infinities, and WriteNumberValue throws
                // on them.
                if (float.IsFinite(f))
                {
                    writer.WriteNumberValue(f);
                }
                else
                {
                    writer.WriteStringValue(NonFiniteText(f));
                }

                break;
            case JsonKind.Double:
                var d = (double)value;
                if (double.IsFinite(d))
                {
                    writer.WriteNumberValue(d);
                }
                else
                {
                    writer.WriteStringValue(NonFiniteText(d));
                }

                break;
            default:
                throw new InvalidOperationException($"{kind} is not a number kind.");
        }
    }

    /// <summary>
    /// Expects a non-finite value: finite negatives and zero would also come out as "-Infinity".
    /// </summary>
    private static string NonFiniteText(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    private sealed class WriterCache
    {
        public const int KeptCapacity = 64 * 1024;

        /// <summary>
        /// A writer's options are fixed when it is made, hence one per layout. Both write into the
        /// same Buffer, so they must not be in use together.
        /// </summary>
        private Utf8JsonWriter? compact;
        private Utf8JsonWriter? indented;

        public ArrayBufferWriter<byte> Buffer { get; } = new(256);

        public Utf8JsonWriter Writer(bool prettyPrint)
        {
            Buffer.ResetWrittenCount();
            // A ref to the field itself, so the writer made below stays in the cache for the next
            // call.
            ref var writer = ref prettyPrint ? ref indented : ref compact;
            if (writer is null)
            {
                // Relaxed escaping keeps non-ASCII text readable; this JSON is never pasted into HTML.
                writer = new Utf8JsonWriter(Buffer, new JsonWriterOptions
                {
                    Indented = prettyPrint,
                    IndentSize = 4,
                    NewLine = "\n",
                    Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
                    SkipValidation = true,
                });
            }
            else
            {
                writer.Reset(Buffer);
            }

            return writer;
        }
    }
}
