namespace Game.Core.UI.Hud;

/// <summary>
/// A booster's stock on its button: the count plus <see cref="Offset"/>, or the cap followed by "+" above
/// <c>maxBoosters</c>; the buy button shows without stock. After a won level the text keeps its last value.
/// </summary>
public sealed class BoostersTextUpdater : UserStateUITextUpdater
{
    public SceneObject? buyButton;
    public SceneObject? boosterCountDisplay;
    public bool userWinLevel;

    private readonly Subscriptions subscriptions = new();
    private int offset;

    public int Offset
    {
        get => offset;
        set
        {
            offset = value;
            Refresh();
        }
    }

    public override StateHandler? StateHandler => GlobalState.User?.purchasables.boosters;

    /// <summary>The stock's text: the count plus the offset, or the cap and "+" when the count is above it.</summary>
    public static string Format(long count, int offset, int maxBoosters) => count > maxBoosters
        ? maxBoosters.ToString(CultureInfo.InvariantCulture) + "+"
        : (count + offset).ToString(CultureInfo.InvariantCulture);

    protected override void UpdateText(Observable changed)
    {
        if (userWinLevel || text is null || changed is not Game.Core.State.Boosters boosters)
        {
            return;
        }

        if (fields.Length > 0 && fields[0].Length > 0 && Game.Core.State.Boosters.IsValidBooster(fields[0]))
        {
            var count = boosters[fields[0]];
            var value = Format(count, offset, GlobalState.ConfigService?.Config?.boosters.maxBoosters ?? int.MaxValue);
            if (value != text.Value)
            {
                text.Value = value;
            }

            boosterCountDisplay?.SetActive(count > 0);
            buyButton?.SetActive(count <= 0);
            return;
        }

        boosterCountDisplay?.SetActive(false);
        buyButton?.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        subscriptions.Add<LevelCompleteEvent>(EventBus.Of(Runtime), OnLevelComplete);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        base.OnDestroy();
    }

    private void OnLevelComplete(LevelCompleteEvent complete) => userWinLevel = complete.Won;
}
