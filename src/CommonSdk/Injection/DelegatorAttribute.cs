namespace CommonSdk.Injection;

/// <summary>Marks an injector interface whose <see cref="DelegatedAttribute"/> properties a child injector copies from its parents.</summary>
[AttributeUsage(AttributeTargets.Interface, Inherited = false)]
public sealed class DelegatorAttribute : Attribute;
