using Game.Core.Crm;
using Game.Core.MiniGames.SpellingBee;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Crm;
using Game.Gameplay.LevelPlay.Spinner;
using Game.Gameplay.Store;

namespace Game.Features.Social.Leagues.View.Popups;

public partial class LeaguesPreLevelPopUp
{
    public const string SpinItem = "spinner_retry";
    public const string SpinCurrency = "coins";

    /// <summary>Frames between the wheel's stop and the won boosters being equipped.</summary>
    public const int EquipDelayFrames = 15;

    /// <summary>Spins the wheel (a re-spin hides the leaderboard now; the first spin once the popup starts).</summary>
    public void WheelSpin(bool isRespin)
    {
        if (wheel is null)
        {
            return;
        }

        SetButtons(false);
        prizeText?.Value = "";
        if (isRespin)
        {
            leaderboardAnchor?.SetActive(false);
        }
        else
        {
            hideLeaderboard = true;
        }

        if (!wheel.Spin())
        {
            // Nothing to draw and no earlier result to show: the buttons come back without a stop.
            if (wheel.FirstPickIndex < 0)
            {
                SetButtons(true);
                leaderboardAnchor?.SetActive(true);
            }

            return;
        }

        (GlobalState.User as Game.Core.State.User)?.currentSpinnerBooster = wheel.FirstPickIndex;
    }

    /// <summary>The tutorial's first spin, from the wheel's own button.</summary>
    public void TutorialSpin()
    {
        tutorialSpinButton?.SetActive(false);
        WheelSpin(false);
    }

    /// <summary>The spin-again button: a re-spin for the table's price in coins; short of coins, the store.</summary>
    public void WheelSpinAgain()
    {
        spinAgainButton?.Interactable = false;
        if (GlobalState.User is not Game.Core.State.User user || wheelConfig is not { } table)
        {
            spinAgainButton?.Interactable = true;
            return;
        }

        if (user.purchasables.coins.quantity < table.spinPrice)
        {
            NetworkUtil.TestConnection(error => OfferCoins(error is null));
            return;
        }

        user.purchasables.coins.quantity -= table.spinPrice;
        user.remainingSpinnerTries -= 1;
        ReSpin(table.spinPrice);
    }

    /// <summary>A re-spin paid by a rewarded video: no coins and no try are taken.</summary>
    public void FreeReSpin() => ReSpin(0);

    private void ReSpin(int price)
    {
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new SpinAgainWheelEvent());
        bus.Dispatch(new GameItemBuyEvent(SpinItem, SpinCurrency, price, 1, config?.level ?? GameItemBuyEvent.NO_LEVEL_INCLUDED));
        EquipPicked(false);
        WheelSpin(true);
    }

    private void OfferCoins(bool connected)
    {
        if (SceneObject.IsDestroyed)
        {
            return;
        }

        if (connected)
        {
            GlobalState.PopupService?.EnqueueInFront(new GenericPopupConfig
            {
                Type = PopupType.DefaultStore,
                Priority = PopupPriority.High,
                Next = Config,
            });
            PlacementEvent.Dispatch(BasicPlacementType.OutOfCurrency);
            alreadyOpen = true;
        }
        else
        {
            GlobalState.PopupService?.EnqueueInFront(new NoConnectionPopupConfig());
        }

        spinAgainButton?.Interactable = true;
    }

    /// <summary>The wheel stopped: the buttons come back, the won boosters are equipped a little later.</summary>
    protected virtual void OnWheelStopped()
    {
        if (((GlobalState.User as Game.Core.State.User)?.remainingSpinnerTries ?? 0) < 1)
        {
            spinAgainButton?.SceneObject.Transform.Parent?.SceneObject.SetActive(false);
            SetCoinsCounter(false);
        }
        else
        {
            spinAgainButton?.Interactable = true;
            SetCoinsCounter(!LeaguesTutorialController.IsFTUEActive);
        }

        SetButtons(true);
        leaderboardAnchor?.SetActive(true);
        OfferClose();
        NamePrizes();
        FrameUtil.AfterFrames(EquipDelayFrames, () =>
        {
            if (!SceneObject.IsDestroyed)
            {
                EquipPicked(true);
            }
        });
        EventBus.Of(Runtime).Dispatch(new SpellingBeeSpinnerBoosterSetEvent(wheel?.FirstPickIndex ?? -1));
    }

    // The tutorial's first spin hid Close and made the popup deaf to the back key: once the wheel has
    // stopped the player may leave the popup either way, as after any spin.
    private void OfferClose()
    {
        closeButtonContainer?.SetActive(true);
        if (genericConfig is not { IgnoreBackKey: true })
        {
            HearBackKey();
        }
    }

    // The icons look much alike: the line under the wheel says what it stopped on.
    private void NamePrizes()
    {
        var translations = GlobalState.TranslationService;
        var prizes = LeaguesWheelBehaviour.wheelPickedRewards.Select(s => s.Reward).OfType<Game.Core.State.Rewards.RewardData>()
            .Select(r => WheelPrizeNames.Of(r, translations)).ToList();
        if (prizes.Count == 0)
        {
            return;
        }

        var line = WheelPrizeNames.Won(prizes, translations);
        prizeText?.Value = line;
        Runtime.Log.Info(nameof(LeaguesPreLevelPopUp), "The wheel stopped: " + line);
    }

    private void EquipPicked(bool equip)
    {
        var bus = EventBus.Of(Runtime);
        foreach (var slot in LeaguesWheelBehaviour.wheelPickedRewards)
        {
            if (slot.Reward?.name is { } name && Game.Core.State.Boosters.IsValidBooster(name))
            {
                bus.Dispatch(new ForceEquipBoosterEvent(name, equip, false));
            }
        }
    }
}
