/*
 * Moves the preferences between memory and their JSON file. The first access loads the file into
 * the shared dictionary, and saves serialize that whole dictionary and replace the file. Both run
 * under the store's lock and steer later saves through its flags. A file that cannot be read
 * counts as empty and is moved aside before anything is written in its place. Parsing is all or
 * nothing and accepts just the shape that serializing produces.
 */
using System.Buffers;
using System.Text.Json;

namespace Engine.Platform;

public sealed partial class Prefs
{
    /// <summary>Name the unreadable file is moved to when the preferences are next written.</summary>
    public const string CorruptSuffix = ".corrupt";

    private const string LogTag = "Prefs";
    private const int FormatVersion = 1;
    /// <summary>
    /// Checked before the file is read into memory; a file of exactly this length is still
    /// accepted.
    /// </summary>
    private const long MaxFileBytes = 16 * 1024 * 1024;

    // Called under the lock.
    private void EnsureLoaded()
    {
        if (loaded)
        {
            return;
        }

        // Set before reading, so a missing or unreadable file is not tried again on the next
        // access.
        loaded = true;
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            var info = new FileInfo(FilePath);
            if (info.Length > MaxFileBytes)
            {
                throw new FormatException($"it is {info.Length} bytes long, more than preferences ever take");
            }

            Parse(File.ReadAllBytes(FilePath), values);
        }
        // Invalid UTF-8 or a lone escaped surrogate surfaces as InvalidOperationException when a text is read.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException
            or InvalidOperationException)
        {
            // Parsing fills the dictionary as it goes, so a fault in the third entry would
            // otherwise leave the first two behind.
            values.Clear();
            // Makes the next explicit save write even when no value has changed.
            badFileOnDisk = true;
            log.Error(LogTag, $"Cannot read the preferences file '{FilePath}' ({e.Message}); starting with no preferences. "
                + $"The file is kept until the next save moves it to '{FileName}{CorruptSuffix}'.");
        }
    }

    // Called under the lock.
    private void WriteFile()
    {
        // Cleared even if the write then fails, so the end of a frame does not retry until another
        // change. A pending change stays marked dirty, so an explicit save does retry.
        changedSinceWrite = false;
        try
        {
            if (badFileOnDisk && File.Exists(FilePath))
            {
                // Keep what could not be read, for whoever wants to look at it.
                File.Move(FilePath, FilePath + CorruptSuffix, overwrite: true);
            }

            // Reached only once the move has worked: if it throws, the flag stays set and the
            // unread file is not overwritten.
            badFileOnDisk = false;
            // The full path is taken first because a bare file name has an empty directory part,
            // which cannot be created.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            AtomicFile.WriteAllBytes(FilePath, Serialize(values));
            dirty = false;
            failures.ReportSaved(LogTag, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failures.ReportFailure(LogTag, FilePath, $"Cannot save the preferences to '{FilePath}': {e.Message}");
        }
    }

    internal static ReadOnlySpan<byte> Serialize(Dictionary<string, PrefValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);
            writer.WriteStartObject("values");
            // Sorted so that equal contents give the same bytes whatever order the keys were set
            // in.
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var value = values[key];
                // The member name carries the type, as in "volume": { "float": 1 }; the number
                // alone would not tell a float 1 from an int 1.
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PrefKind.Int:
                        writer.WriteNumber("int", value.Int);
                        break;
                    // The JSON writer throws on a number that is not finite, so those fall to the
                    // next case.
                    case PrefKind.Float when float.IsFinite(value.Float):
                        writer.WriteNumber("float", value.Float);
                        break;
                    case PrefKind.Float:
                        // JSON has no NaN or infinities; they are kept as their names.
                        writer.WriteString("float", float.IsNaN(value.Float) ? "NaN" : value.Float > 0 ? "Infinity" : "-Infinity");
                        break;
                    default:
                        writer.WriteString("string", value.Text);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        // Read after the writer is disposed, which flushes its last bytes into the buffer.
        return buffer.WrittenSpan;
    }

    /// <summary>Reads a preferences file; any fault of shape or type refuses the whole file.</summary>
    internal static void Parse(ReadOnlyMemory<byte> json, Dictionary<string, PrefValue> into)
    {
        // The JSON parser refuses a byte order mark, which takes three bytes in UTF-8.
        if (json.Span.StartsWith("\uFEFF"u8))
        {
            json = json[3..];
        }

        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("it is not a JSON object");
        }

        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number) || number != FormatVersion)
        {
            throw new FormatException($"it is not version {FormatVersion} of the preferences format");
        }

        if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("it has no \"values\" object");
        }

        foreach (var entry in entries.EnumerateObject())
        {
            // A repeated key keeps its last value. Entries stored before a fault remain, so the
            // caller must clear them.
            into[entry.Name] = ReadValue(entry);
        }
    }

    private static PrefValue ReadValue(JsonProperty entry)
    {
        if (entry.Value.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"the value of '{entry.Name}' is not an object");
        }

        // Stays null until a member is read, which lets both an empty object and a second member
        // be refused.
        PrefValue? result = null;
        foreach (var member in entry.Value.EnumerateObject())
        {
            if (result is not null)
            {
                throw new FormatException($"the value of '{entry.Name}' has more than one member");
            }

            // A number that does not fit its named type matches no case: { "int": 2147483648 } is
            // one above the largest int and ends in the exception.
            result = (member.Name, member.Value.ValueKind) switch
            {
                ("int", JsonValueKind.Number) when member.Value.TryGetInt32(out var i) => new PrefValue(i),
                ("float", JsonValueKind.Number) when member.Value.TryGetSingle(out var f) => new PrefValue(f),
                ("float", JsonValueKind.String) when ReadSpecialFloat(member.Value.GetString()) is { } f => new PrefValue(f),
                ("string", JsonValueKind.String) => new PrefValue(member.Value.GetString()!),
                _ => throw new FormatException($"the value of '{entry.Name}' is not an int, a float or a string"),
            };
        }

        return result ?? throw new FormatException($"the value of '{entry.Name}' is empty");
    }

    /// <summary>
    /// Names match exactly, case included; null for other text makes the caller refuse the entry.
    /// </summary>
    private static float? ReadSpecialFloat(string? text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };
}
