namespace CommonSdk.Injection;

/// <summary>The builder of <see cref="CommonSettings"/>; start it with <c>CommonSettingsBuilder.Create(gameId)</c>.</summary>
public class CommonSettingsBuilder : AbstractCommonSettingsBuilder<CommonSettings>
{
    public CommonSettingsBuilder()
    {
    }
}
