namespace RundleSdk.Social.Inbox.V2;

/// <summary>A record filled from a decoded server value; a value of the wrong shape leaves it as it was.</summary>
public interface IFromObject
{
    void FromObject(object? value);
}
