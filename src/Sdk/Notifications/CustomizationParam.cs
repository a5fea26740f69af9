/*
 * Ties a value to a type and an id that stay fixed after construction; only the value can change,
 * through ReplaceValue.
 */
namespace Sdk.Notifications;

/// <summary>One element of a notification's custom layout, as the plug-in reads it.</summary>
public class CustomizationParam
{
    /// <summary>
    /// These numbers go into the serialized JSON as text, so changing one changes what the plug-in
    /// receives.
    /// </summary>
    public const int TYPE_LAYOUT = 0;
    public const int TYPE_BACKGROUND = 1;
    public const int TYPE_TEXT = 2;
    public const int TYPE_IMAGE = 3;

    protected CustomizationParam(int type, string id, string value)
    {
        this.type = type;
        this.id = id;
        this.value = value;
    }

    public int type { get; }

    public string id { get; }

    public string value { get; private set; }

    public bool IsLayout => type == TYPE_LAYOUT;

    public bool IsBackground => type == TYPE_BACKGROUND;

    public void ReplaceValue(string newValue) => value = newValue;
}
