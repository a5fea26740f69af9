namespace Game.Core.Frame.Rating;

public sealed partial class AppRater
{
    public const string POPUP_TITLE_KEY = "popup_rate_title";
    public const string POPUP_MAIN_KEY = "popup_rate_1";
    public const string POPUP_HEADER = "header_rateus";
    public const string BUTTON_KEY = "popup_rate_yes";

    /// <summary>The store page of the game; {0} takes the application identifier.</summary>
    public const string STORE_URL_FORMAT = "https://store.barklepop.example/apps/{0}";

    /// <summary>The store link of this build; empty uses <see cref="STORE_URL_FORMAT"/> with the identifier.</summary>
    public string storeUrl = "";

    public void ShowPreRatingPopup()
    {
        var config = new GenericPopupConfig
        {
            Type = PopupType.RateUs,
            title = TextFormatting.Translate(POPUP_TITLE_KEY),
            mainText = TextFormatting.Translate(POPUP_MAIN_KEY),
            headerImageSprite = LoadSprite(POPUP_HEADER),
            affirmativeButtonKey = BUTTON_KEY,
            affirmativeActions = [CleanUpListeners, RateApp],
            closeActions = [CleanUpListeners, Close],
        };
        GlobalState.PopupService?.Enqueue(config);
    }

    public void RateApp()
    {
        if (User is { } user)
        {
            user.hasRatedApp = true;
        }

        Runtime.App.OpenURL(storeUrl.Length > 0
            ? storeUrl
            : string.Format(CultureInfo.InvariantCulture, STORE_URL_FORMAT, Runtime.App.Identifier));
    }

    public void Close()
    {
        if (User is { } user)
        {
            user.ratedAppRetries++;
        }

        if (clickOnClose is { } button)
        {
            FrameUtil.RunOnRootOr(this, ClickLater(button, Config.nextButtonDelay));
        }
    }

    /// <summary>Removes the level, trigger and avatar handlers from every registry: no second prompt this run.</summary>
    public void CleanUpListeners()
    {
        events?.RemoveEventHandler<LevelCompleteEvent>(LevelComplete);
        events?.RemoveEventHandler<CheckAppRaterEvent>(CheckTrigger);
        events?.RemoveEventHandler<AvatarDoneMovingEvent>(OnAvatarMoved);
        promptUnderWay = false;
    }

    // Stands in for the asset service: the one place that loads through it.
    private static Sprite? LoadSprite(string name) => Resources.Load<Sprite>(name);

    // Runs on the root's routines: the map may have changed scene, so the button is checked when the time comes.
    private static IEnumerator ClickLater(Button button, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (EngineObject.IsAlive(button) && button.IsActiveAndEnabled)
        {
            button.OnClick.Invoke();
        }
    }
}
