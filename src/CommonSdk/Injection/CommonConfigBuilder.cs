namespace CommonSdk.Injection;

/// <summary>The former name of <see cref="CommonSettingsBuilder"/>; it builds plain <see cref="CommonSettings"/>.</summary>
[Obsolete("Use CommonSettingsBuilder.")]
public class CommonConfigBuilder : AbstractCommonSettingsBuilder<CommonSettings>
{
    public CommonConfigBuilder()
    {
    }
}
