namespace Engine.Json;

/// <summary>Makes <see cref="JsonUtility"/> write and read a non-public field, as it does public ones.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
