/*
 * Keeps two separate lists of layout elements, one for the collapsed and one for the expanded
 * form, and turns both into JSON. Texts and images go through Add and pile up in call order, while
 * a layout or background goes through Set, which overwrites the one already there. Public calls
 * that change a list return the same object, so they can be chained.
 */
namespace Sdk.Notifications;

/// <summary>The custom collapsed and expanded layouts of one notification.</summary>
public sealed class CustomizationParams
{
    private readonly List<CustomizationParam> collapsed = [];
    private readonly List<CustomizationParam> expanded = [];

    public IReadOnlyList<CustomizationParam> Collapsed => collapsed;

    public IReadOnlyList<CustomizationParam> Expanded => expanded;

    /// <summary>Appends a text or image; layouts and backgrounds are refused with a warning.</summary>
    public CustomizationParams AddCollapsedParam(CustomizationParam param) => Add(collapsed, param);

    /// <inheritdoc cref="AddCollapsedParam"/>
    public CustomizationParams AddExpandedParam(CustomizationParam param) => Add(expanded, param);

    public CustomizationParams SetCollapsedLayout(string name) => Set(collapsed, p => p.IsLayout, name, () => new CustomParamLayout(name));

    public CustomizationParams SetExpandedLayout(string name) => Set(expanded, p => p.IsLayout, name, () => new CustomParamLayout(name));

    public CustomizationParams SetCollapsedBackground(string url) => Set(collapsed, p => p.IsBackground, url, () => new CustomParamBackground(url));

    public CustomizationParams SetExpandedBackground(string url) => Set(expanded, p => p.IsBackground, url, () => new CustomParamBackground(url));

    /// <summary>The layouts as the plug-in reads them: {"collapsed":[…],"expanded":[…]}, every value a string.</summary>
    public string Serialize() => JSON.Stringify(new Dictionary<string, object?>
    {
        ["collapsed"] = collapsed.Select(Entry).ToList(),
        ["expanded"] = expanded.Select(Entry).ToList(),
    });

    private CustomizationParams Add(List<CustomizationParam> list, CustomizationParam param)
    {
        ArgumentNullException.ThrowIfNull(param);
        // Refusing these two kinds here keeps each list to at most one layout and one background.
        // The chain goes on with the list unchanged.
        if (param.IsLayout || param.IsBackground)
        {
            EngineDebug.LogWarning("Use SetLayout or SetBackground to set those types");
            return this;
        }

        list.Add(param);
        return this;
    }

    /// <summary>
    /// Updates in place or appends: setting the collapsed layout to "a" and then "b" leaves one
    /// entry, still in its first position, with the value "b".
    /// </summary>
    private CustomizationParams Set(List<CustomizationParam> list, Func<CustomizationParam, bool> kind, string value, Func<CustomizationParam> make)
    {
        var found = false;
        foreach (var param in list.Where(kind))
        {
            param.ReplaceValue(value);
            found = true;
        }

        // The append waits until the loop is over, because adding to the list while it is being
        // enumerated would throw.
        if (!found)
        {
            list.Add(make());
        }

        return this;
    }

    private static object Entry(CustomizationParam param)
    {
        var entry = new Dictionary<string, object?>
        {
            ["type"] = param.type.ToString(CultureInfo.InvariantCulture),
            ["id"] = param.id,
            ["value"] = param.value,
        };
        // The "color" key is left out when the text has no colour, as CustomParamText turns an
        // empty one into null.
        if (param is CustomParamText { color: { } color })
        {
            entry["color"] = color;
        }

        return entry;
    }
}
