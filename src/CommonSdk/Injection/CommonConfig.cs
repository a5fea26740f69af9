namespace CommonSdk.Injection;

/// <summary>The former name of the common settings, accepted wherever settings are.</summary>
[Obsolete("Use CommonSettings, made with CommonSettingsBuilder.")]
public class CommonConfig : CommonSettings
{
    public CommonConfig()
    {
    }
}
