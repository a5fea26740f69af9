namespace RundleSdk.Crm.V3.Actions.Mappers;

/// <summary>One action kind of a mapper: the record "type" it serves and the registered class name that serves it.</summary>
public sealed class CustomerRelationshipActionDefinition(string type, string classname)
{
    private readonly string type = type ?? throw new ArgumentNullException(nameof(type));
    private readonly string classname = classname ?? throw new ArgumentNullException(nameof(classname));

    public string GetActionType() => type;

    public string GetClassname() => classname;
}
