using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm.V3.Ui.Containers;

/// <summary>The "font" of a text element: a built-in font by name, its size, and an optional outline and shadow.</summary>
public sealed class PopupFont
{
    public readonly string url;
    public readonly int size;
    public readonly PopupFontDetail? outline;
    public readonly PopupFontDetail? shadow;

    /// <summary>Set by loading.</summary>
    public BuiltInFont? font;

    public PopupFont(Dictionary<string, object?> input)
    {
        ArgumentNullException.ThrowIfNull(input);
        url = DataTree.Get<string>(input, "url");
        size = DataTree.Get<int>(input, "size");
        outline = PopupFontDetail.Opt(input, "outline");
        shadow = PopupFontDetail.Opt(input, "shadow");
    }
}

/// <summary>An outline or shadow: its colour text (empty means not drawn) and its distance.</summary>
public sealed class PopupFontDetail
{
    public readonly string color;
    public readonly (int x, int y) effectDistance;

    public PopupFontDetail(Dictionary<string, object?> input)
    {
        ArgumentNullException.ThrowIfNull(input);
        color = DataTree.Get<string>(input, "color");
        var distance = DataTree.Get<Dictionary<string, object?>>(input, "effectDistance");
        effectDistance = (DataTree.Get<int>(distance, "x"), DataTree.Get<int>(distance, "y"));
    }

    internal static PopupFontDetail? Opt(Dictionary<string, object?> font, string key) =>
        DataTree.Opt<Dictionary<string, object?>?>(font, key, null) is { } detail ? new PopupFontDetail(detail) : null;
}
