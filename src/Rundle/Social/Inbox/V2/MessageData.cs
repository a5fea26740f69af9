namespace RundleSdk.Social.Inbox.V2;

/// <summary>The typed part of a message's "data": its sub-type, quantity and whether it is free.</summary>
public class MessageData : IFromObject
{
    public const string SUB_TYPE = "subType";
    public const string QUANTITY = "quantity";
    public const string IS_FREE = "isFree";

    public string? subType;
    public long quantity;
    public bool isFree;

    public void FromObject(object? value)
    {
        if (value is not Dictionary<string, object?> data)
        {
            return;
        }

        subType = MessageFields.Text(data, SUB_TYPE, subType);
        quantity = MessageFields.Integer(data, QUANTITY, quantity);
        if (data.TryGetValue(IS_FREE, out var free) && free is bool flag)
        {
            isFree = flag;
        }
    }
}
