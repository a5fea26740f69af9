namespace CommonSdk.Injection;

/// <summary>Marks a member of a preference record that is packed into the app's prefs text and read back at run time.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class ResourceAttribute : Attribute
{
}
