using System.Text.Encodings.Web;
using System.Text.Json;

namespace CommonSdk.Logging;

public sealed partial class LogInfo
{
    private static readonly JsonWriterOptions jsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The record as compact JSON of its public properties, the level as its number.</summary>
    public override string ToString()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, jsonOptions))
        {
            json.WriteStartObject();
            json.WriteString(nameof(Id), Id);
            json.WriteNumber(nameof(Timestamp), Timestamp);
            json.WriteNumber(nameof(Level), (int)Level);
            json.WriteString(nameof(Category), Category);
            json.WriteString(nameof(MessageText), MessageText);
            json.WriteString(nameof(LogContext), LogContext);
            json.WritePropertyName(nameof(Exception));
            WriteException(json, Exception);
            json.WriteString(nameof(MethodName), MethodName);
            json.WriteNumber(nameof(LineNumber), LineNumber);
            json.WriteString(nameof(Path), Path);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteException(Utf8JsonWriter json, Exception? exception)
    {
        if (exception is null)
        {
            json.WriteNullValue();
            return;
        }

        json.WriteStartObject();
        json.WriteString("ClassName", exception.GetType().FullName);
        json.WriteString("Message", exception.Message);
        json.WriteString("StackTraceString", exception.StackTrace);
        json.WritePropertyName("InnerException");
        WriteException(json, exception.InnerException);
        json.WriteEndObject();
    }
}
