namespace Game.Features.Lives;

/// <summary>The golden heart's information text: its translation takes the duration in whole minutes.</summary>
public sealed class GoldenHeartInfoTranslationSetter : TranslationSetter
{
    /// <summary>The whole minutes of a duration in seconds; the remainder is dropped.</summary>
    public static int Minutes(int seconds) => seconds / 60;

    public override void SetText(string translationText) =>
        base.SetText(PluralFormatter.English.Apply(translationText, Minutes(GlobalState.ConfigService?.Config?.purchasables.goldenHeartDuration ?? 0)));
}
