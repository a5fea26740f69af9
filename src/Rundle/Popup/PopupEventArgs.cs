namespace RundleSdk.Popup;

/// <summary>The argument of the factories' and popups' load events: {"asset": the URL} from a factory, null from a popup.</summary>
public sealed class PopupEventArgs(object? data) : EventArgs
{
    public object? Data { get; } = data;
}
