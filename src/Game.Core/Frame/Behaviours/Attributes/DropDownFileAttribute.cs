namespace Game.Core.Frame.Behaviours.Attributes;

/// <summary>A field edited as a drop-down list filled from the entries of a JSON file.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DropDownFileAttribute(string path, bool allowNull) : Attribute
{
    /// <summary>The list of language ids.</summary>
    public const string LANG_ID = "/Resources/Localization/_LangIDList.json";

    /// <summary>The list of translation keys.</summary>
    public const string KEY_ID = "/Resources/Localization/_KeyList.json";

    public string Path { get; } = path;

    public bool AllowNull { get; } = allowNull;
}
