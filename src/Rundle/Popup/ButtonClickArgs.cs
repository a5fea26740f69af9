namespace RundleSdk.Popup;

/// <summary>The argument of a popup's button click: the button's id.</summary>
public sealed class ButtonClickArgs(string id) : EventArgs
{
#pragma warning disable IDE1006, SA1300 // The documented name.
    public string id { get; } = id;
#pragma warning restore IDE1006, SA1300
}
