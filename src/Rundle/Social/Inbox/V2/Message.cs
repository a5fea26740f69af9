/*
 * Holds one mailbox message both as typed fields and as the raw "data" dictionary. FromObject
 * reads the scalar fields through MessageFields, which keeps the current value for a missing key,
 * and then hands "data" to MessageData.
 */
namespace RundleSdk.Social.Inbox.V2;

/// <summary>A listed mailbox message; <see cref="GenericData"/> is the "data" dictionary as it arrived, so it can be sent on.</summary>
public class Message : IFromObject
{
    public const string ID = "id";
    public const string TYPE = "type";
    public const string FROM_ID = "fromId";
    public const string SUBJECT = "subject";
    public const string TIMESTAMP = "timestamp";
    public const string DATA = "data";

    public string? id;
    public string? type;
    public string? fromId;
    public string? subject;
    public long timestamp;
    public MessageData data = new();

    public Dictionary<string, object?> GenericData { get; set; } = new(StringComparer.Ordinal);

    public void FromObject(object? value)
    {
        if (value is not Dictionary<string, object?> message)
        {
            return;
        }

        // Other value types are converted to text, so a numeric id of 42 becomes "42".
        id = MessageFields.Text(message, ID, id);
        type = MessageFields.Text(message, TYPE, type);
        fromId = MessageFields.Text(message, FROM_ID, fromId);
        subject = MessageFields.Text(message, SUBJECT, subject);
        timestamp = MessageFields.Integer(message, TIMESTAMP, timestamp);
        // A fresh object stops typed values from an earlier read carrying over.
        data = new MessageData();
        if (message.GetValueOrDefault(DATA) is Dictionary<string, object?> received)
        {
            data.FromObject(received);
            // This is the received dictionary itself, so edits to it show in the source message.
            GenericData = received;
        }
    }
}
