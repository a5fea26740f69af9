namespace RundleSdk.Crm.V3.Id;

/// <summary>The id given in the start-up information and set later, with the change announcement both resolvers share.</summary>
internal sealed class ProvidedUserId
{
    public const string USER_ID_KEY = "userId";

    public ProvidedUserId(Bootstrap.Environment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        Value = CommonSdk.Data.Data.Opt<object?>(environment.StartupInfo, "crm", null) is Dictionary<string, object?> crm
            ? CommonSdk.Data.Data.Opt<string?>(crm, USER_ID_KEY, null)
            : null;
    }

    public string? Value { get; private set; }

    public bool IsSet => !string.IsNullOrEmpty(Value);

    /// <summary>Announces a different id to the subscribers, then keeps it.</summary>
    public void Set(object sender, string? value, EventHandler<UserIdChangeEventArgs>? subscribers)
    {
        if (!string.Equals(value, Value, StringComparison.Ordinal))
        {
            subscribers?.Invoke(sender, new UserIdChangeEventArgs(value));
        }

        Value = value;
    }
}
