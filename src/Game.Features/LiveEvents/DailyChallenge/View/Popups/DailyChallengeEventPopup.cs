using Engine.Maths;
using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge.View.Popups;

/// <summary>
/// The daily challenge's home: per level the player's and the group's best, the members' avatars raised by their
/// scores and a button that starts the level; the hammer character strikes the tester of the level just played.
/// Once the event is over it turns into the claim of the final rewards.
/// </summary>
public partial class DailyChallengeEventPopup : Game.Core.UI.Popup.Popup
{
    public const string LEVEL_PLAYED = "LevelPlayed";
    public const string LEVEL_WIN = "LevelWin";
    public const int Levels = 3;

    /// <summary>Seconds from the popup's setup to the strike of a waiting play result.</summary>
    public const float StrikeDelay = 1f;

    public CanvasGroup? eventLayer;
    public CanvasGroup? claimLayer;
    public SceneObject? infoButton;
    public SceneObject? closeButton;
    public SceneObject? claimParticles;
    public List<RectTransform> otherPlayersAvatarsContainers = [];
    public List<RectTransform> UserAvatarContainers = [];
    public Engine.Assets.TemplateAsset? userAvatarTemplate;
    public Engine.Assets.TemplateAsset? otherPlayerAvatarTemplate;
    public List<Text> firstPlaceScores = [];
    public List<Text> userScores = [];
    public List<Animator> levelsAnimators = [];
    public SceneObject? cooldownTimer;
    public SceneObject? eventLayerClaimButton;
    public SceneObject? endEventButton;
    public Button? claimLayerClaimButton;
    public List<SceneObject> firstPlaceRewardsLights = [];
    public List<Text> userScoresWhenInFirstPlace = [];
    public List<SceneObject> scores = [];
    public List<SceneObject> scoresWhenInFirstPlace = [];
    public DailyChallengeChirpkinController? chirpkinController;
    public DailyChallengeClaimRewardsGrid? rewardsGrid;
    public bool noClose;
    public bool closeParent;
    public List<DailyChallengeLevelButton> levelButtons = [];

    private Action? eventEndedHandler;
    private Action? claimedHandler;
    private bool claimShown;

    private static DailyChallengeService? Service => GlobalState.DailyChallengeService;

    public override void Setup(Game.Core.UI.Popups.PopupConfig config)
    {
        base.Setup(config);
        if (Service is not { } service)
        {
            return;
        }

        service.EventPopupShowed = true;
        closeParent = false;
        for (var i = 0; i < Levels; i++)
        {
            ShowScores(service, i);
            SetupPlayersAvatars(service, i, service.NewHighscore);
        }

        if (service.IsOnCooldown)
        {
            if (service.BirdsRescuedOnPreviousPlay != -1)
            {
                Later(StrikeDelay, Strike);
                return;
            }

            chirpkinController?.ShowCooldown();
        }
        else
        {
            chirpkinController?.ShowIdle();
        }

        if (!service.EventEnded)
        {
            cooldownTimer?.SetActive(true);
        }
    }

    /// <summary>The player leads a level with a score above 0 that no member beats.</summary>
    public static bool Leads(int score, int top) => score >= top && score != 0;

    private void ShowScores(DailyChallengeService service, int i)
    {
        var score = service.TotalBirdsRescued(i, null);
        var top = service.TopBirdsRescued(i);
        if (Leads(score, top))
        {
            At(firstPlaceRewardsLights, i)?.SetActive(true);
            At(userScoresWhenInFirstPlace, i)?.Value = Number(score);
            At(scoresWhenInFirstPlace, i)?.SetActive(true);
            At(scores, i)?.SetActive(false);
            if (At(levelsAnimators, i) is { } tester)
            {
                tester.SetBool(LEVEL_PLAYED, true);
                Later(0.3f, () => tester.SetBool(LEVEL_WIN, true));
            }

            return;
        }

        if (top > 0)
        {
            At(firstPlaceScores, i)?.Value = Number(top);
        }

        At(userScores, i)?.Value = Number(score);
    }

    /// <summary>The height of a member's avatar in a column of height <paramref name="height"/>: its share of the level's best.</summary>
    public static float AvatarHeight(float height, int score, int top) => top == 0 ? 0f : height * score / top;

    /// <summary>One avatar per member of the level's standings, raised by its score; the player's only on an open level.</summary>
    public void SetupPlayersAvatars(DailyChallengeService service, int i, bool newPlayerHighscore)
    {
        ArgumentNullException.ThrowIfNull(service);
        var top = service.TopBirdsRescued(i);
        var column = At(otherPlayersAvatarsContainers, i);
        var height = column?.Rect.Height ?? 0f;
        var maxLevel = GlobalState.User?.dailyChallengeHandler.current?.maxLevel ?? 0;
        if (service.Positions is not { } positions || i >= positions.Count)
        {
            return;
        }

        foreach (var member in positions[i])
        {
            var isUser = ReferenceEquals(member, service.User);
            var y = AvatarHeight(height, service.TotalBirdsRescued(i, isUser ? null : member), top);
            DailyChallengeAvatar? avatar;
            if (isUser)
            {
                if (i >= maxLevel)
                {
                    continue;
                }

                avatar = Place(userAvatarTemplate, At(UserAvatarContainers, i));
                if (avatar is not null && newPlayerHighscore && service.LastLevelPlayed == i)
                {
                    var tween = Tweens.AnchoredPosition(avatar.SceneObject.RectTransform!, new Vector2(0f, y), 0.2f).SetDelay(2f).SetEase(Ease.OutBounce);
                    tween.OnComplete(() => avatar.ShowHighscoreFeedback(tween));
                }
                else
                {
                    avatar?.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, y);
                }
            }
            else
            {
                avatar = Place(otherPlayerAvatarTemplate, column);
                avatar?.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, y);
            }

            if (avatar is null)
            {
                continue;
            }

            avatar.SetPortrait(service.GetPortrait(member));
            if (i >= maxLevel)
            {
                avatar.SetInactiveColor();
            }
        }
    }

    private static DailyChallengeAvatar? Place(Engine.Assets.TemplateAsset? template, RectTransform? container) =>
        template is null || container is null ? null : template.Instantiate(container)?.GetComponent<DailyChallengeAvatar>();

    private void Strike()
    {
        if (Service is not { } service)
        {
            return;
        }

        chirpkinController?.OnHighstrikerMatchResult(service.NewHighscore, service.LastLevelPlayed, () =>
        {
            if (Service is { EventEnded: false })
            {
                cooldownTimer?.SetActive(true);
            }
        });
        service.BirdsRescuedOnPreviousPlay = -1;
        service.LastLevelPlayed = -1;
        service.NewHighscore = false;
    }

    public override void Display()
    {
        base.Display();
        var maxLevel = GlobalState.User?.dailyChallengeHandler.current?.maxLevel ?? 0;
        for (var i = 0; i < maxLevel && i < levelsAnimators.Count; i++)
        {
            levelsAnimators[i].SetBool(LEVEL_PLAYED, true);
        }

        // The countdown's end reaches the service first, which then says whether the rewards are still open.
        eventEndedHandler ??= () => FrameUtil.AtEndOfFrame(OnEventEndedWhileShown);
        EventBus.Of(Runtime).AddEventHandler<DailyChallengeEventEndedEvent>(eventEndedHandler);
        if (Service is { EventEnded: true })
        {
            OnEventEnded();
        }

        Service?.EventPopupShowed = true;
    }

    private void OnEventEndedWhileShown()
    {
        if (Service is { EventEnded: true } && !closing)
        {
            OnEventEnded();
        }
    }

    /// <summary>The event is over: the claim state when the rewards are known, else the wait for their calculation first.</summary>
    public void OnEventEnded()
    {
        if (Service is not { } service || claimShown)
        {
            return;
        }

        if (service.RewardsChecked())
        {
            ClaimLayer();
            return;
        }

        GlobalState.PopupService?.EnqueueInFrontAux(new GenericPopupConfig
        {
            Type = PopupType.DailyChallengeCalculateRewards,
            IgnoreBackKey = true,
            closeActions = [AfterCalculation],
        });
        HideChirpkin();
    }

    // Left without an answer, the claim state would offer to end the event as if nothing was won and so give the
    // rewards away; the popup closes instead, and the next opening asks again.
    private void AfterCalculation()
    {
        if (Service?.RewardsChecked() == true)
        {
            ClaimLayer();
            return;
        }

        ShowChirpkinAndAllowClose();
        CloseIgnoringBlockade();
    }

    public void ShowChirpkin() => chirpkinController?.SetShown(true);

    public void HideChirpkin() => chirpkinController?.SetShown(false);

    public void NoClose(bool value) => noClose = value;

    public override void Close()
    {
        if (noClose)
        {
            return;
        }

        base.Close();
        AfterClose();
    }

    private void AfterClose()
    {
        Service?.EventPopupShowed = false;
        if (closeParent)
        {
            GlobalState.PopupService?.RemovePopupByType(PopupType.LiveEventMenu);
        }
    }

    public override void Hide(Action<Tween?> callback, bool ignoreAnimator = false)
    {
        base.Hide(callback, ignoreAnimator);
        Service?.EventPopupShowed = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (eventEndedHandler is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler<DailyChallengeEventEndedEvent>(eventEndedHandler);
        }

        if (claimedHandler is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler<DailyChallengeRewardsClaimedEvent>(claimedHandler);
        }
    }

    private static T? At<T>(List<T> list, int i)
        where T : class => i < list.Count ? list[i] : null;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Set up before the popup is shown, so the frame's routines run on the application root; a destroyed popup skips them.
    private void Later(float seconds, Action action) => FrameUtil.AfterDelay(seconds, () => Unless(action));

    private void Unless(Action action)
    {
        if (!IsDestroyed)
        {
            action();
        }
    }
}
