namespace CommonSdk.Injection.Editor;

/// <summary>How the editor tooling shows preference records; the run time never reads these attributes.</summary>
public static class ObjectEditor
{
    /// <summary>The group of a property that names none.</summary>
    public const string DefaultGroup = "";
}

/// <summary>A group of properties in the editor's view of a record.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class ObjectEditorGroupAttribute : Attribute
{
    public string Name { get; set; } = ObjectEditor.DefaultGroup;

    public string? Label { get; set; }

    public string? Info { get; set; }

    public int Order { get; set; }

    public bool IsDefault { get; set; }
}

/// <summary>How the editor shows one property.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ObjectEditorPropertyAttribute : Attribute
{
    public bool Hide { get; set; }

    public bool ReadOnly { get; set; }

    public bool CustomRenderer { get; set; }

    public bool Delayed { get; set; }

    public string? Label { get; set; }

    public string? Group { get; set; }

    public string? Tooltip { get; set; }

    public int Order { get; set; }

    public int FieldWidth { get; set; }

    public double MinValue { get; set; } = double.MinValue;

    public double MaxValue { get; set; } = double.MaxValue;
}

/// <summary>The older way of putting a whole class in a group.</summary>
[Obsolete("Declare the groups with ObjectEditorGroupAttribute.")]
[AttributeUsage(AttributeTargets.Class)]
public sealed class ObjectEditorClassAttribute : Attribute
{
    public string? Group { get; set; }
}
