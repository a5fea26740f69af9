using Game.Core.Board.Events;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Scenes;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.LevelPlay;

// Starting the level (board, counters, modifiers, the announcement once the assets have loaded) and the turn's
// bookkeeping of the counters.
public partial class Level
{
    private readonly Subscriptions subscriptions = new();
    private AssetService? assetsWaitedFor;

    /// <summary>Set when the level's text could not be read; the level then heads back to the splash.</summary>
    public bool LoadFailed { get; private set; }

    protected override void Start()
    {
        if (!TryLoadBoard())
        {
            LoadFailed = true;
            StartRoutine(ReturnToSplash());
            return;
        }

        SetUpCounters();
        if (LevelData is { } data)
        {
            var scenes = GlobalState.SceneService;
            EnableLevelModifiers(data, scenes?.PreLevelBoosters ?? [], scenes?.PreLevelBonusBoosters ?? []);
        }

        Subscribe();
        background?.SetBackground(LevelData?.Background, levelNumber);
        WaitForAssets();
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        StopWaitingForAssets();
    }

    private bool TryLoadBoard()
    {
        var loader = RequireLoader();
        if (string.IsNullOrEmpty(levelText))
        {
            EngineDebug.LogError($"Level {levelNumber} cannot be played: there is no level text.");
            return false;
        }

        Runtime.Log.Info(nameof(Level), $"Load Level {levelNumber}");
        loader.LevelNumber = levelNumber;
        loader.ReadAsLevelNumber = Game.Gameplay.LevelPlay.Bonuses.LevelFileLookup.ParsedNumber(levelNumber);
        try
        {
            loader.LoadLevel(levelText);

            // A level the loader refused (it could never be won) is not started; the loader logged why.
            return loader.Refusal is null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException)
        {
            EngineDebug.LogError($"Level {levelNumber} cannot be played: {e.Message}");
            return false;
        }
    }

    // The announcement waits for the asset service's pending loads; with none pending it is delivered all the same.
    private void WaitForAssets()
    {
        if (GlobalState.AssetService is { IsLoading: true } assets)
        {
            assetsWaitedFor = assets;
            assets.OnComplete += OnAssetsComplete;
            return;
        }

        OnAssetsComplete();
    }

    private void StopWaitingForAssets()
    {
        if (assetsWaitedFor is { } assets)
        {
            assetsWaitedFor = null;
            assets.OnComplete -= OnAssetsComplete;
        }
    }

    private void OnAssetsComplete()
    {
        StopWaitingForAssets();
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new PreLevelLoadedEvent(levelNumber));
        StartRoutine(AnnounceLevel());
        bus.Dispatch(new RoundStartEvent(levelNumber));
        ReportPreLevelBoosters(bus);
    }

    private void ReportPreLevelBoosters(EventService bus)
    {
        foreach (var definition in selectedPreLevelBoosters)
        {
            var name = definition.boosterName;
            if (definition.itemType == BONUS_ITEM)
            {
                name = $"spin_reward_{name}";
                bus.Dispatch(new BonusReceivedEvent(name, 1, null, null));
            }

            bus.Dispatch(new BoosterActivatedEvent(name, definition.type, 1));
        }
    }

    // A frame after the assets, so that every behaviour of the scene has started and listens.
    private IEnumerator AnnounceLevel()
    {
        yield return null;
        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new LevelLoadedEvent(levelNumber));

        // Like a pan, the active game area looks again, now that the new bubbles have started (inactive) and can be
        // switched on.
        RefreshActiveBubblesEvent.Dispatch();
    }

    // The transition into this scene may still be running its loading steps; one transition runs at a time.
    private IEnumerator ReturnToSplash()
    {
        while (GlobalState.SceneService is SceneHandler { IsChangingScenes: true })
        {
            yield return null;
        }

        // Transitions run on the application root; a level scene loaded on its own loads the splash directly.
        if (GlobalState.Instance is not null && GlobalState.SceneService is { } scenes)
        {
            scenes.TransitionToScene(FirstSceneInitializer.SplashScene, true);
        }
        else
        {
            Runtime.Scenes.LoadSceneAsync(FirstSceneInitializer.SplashScene);
        }
    }

    private void Subscribe()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<BubbleFiredEvent>(bus, OnBubbleFired);
        subscriptions.Add<BubbleDestroyedEvent>(bus, OnBubbleDestroyed);
        subscriptions.Add<GoalCompleteEvent>(bus, OnGoalComplete);
        subscriptions.Add<AddLevelModifierEvent>(bus, OnAddLevelModifier);
        SubscribePuzzles(bus);
        subscriptions.Add<PrepareForBubblePartyEvent>(bus, OnPrepareForBubbleParty);
        subscriptions.Add<AddBubbleColorEvent>(bus, OnAddBubbleColor);
        subscriptions.Add<RemoveBubbleColorEvent>(bus, OnRemoveBubbleColor);
        subscriptions.Add<PowerUpAppliedEvent>(bus, OnPowerUpApplied);
        subscriptions.Add<BoosterAppliedEvent>(bus, OnBoosterApplied);
        subscriptions.Add<DeactivateBoosterEvent>(bus, ClearEffects);
        subscriptions.Add<BlockadeEvent.TurnInactive>(bus, ClearEffects);
    }

    private void OnBubbleFired(BubbleFiredEvent e)
    {
        var state = levelState;
        if (state.initialShotCount == state.remainingBubbles && GlobalState.DailyChallengeService?.IsPlayingDailyChallenge != true)
        {
            TakeAttempt();
        }

        Count(e.bubble, 1);
        state.DecrementRemainingBubbles();
        ChargePreLevelBoosters();
    }

    // The first shot of an attempt: a heart, a times-lost count and the lost marker, all given back by a win.
    private void TakeAttempt()
    {
        if (GlobalState.User is not { } user)
        {
            return;
        }

        var section = GlobalState.SceneService?.CurrentGameSection ?? GameSection.Normal;
        user.purchasables.hearts.quantity--;
        user.AddTimesLost(levelNumber, section, 1);
        user.levels[levelNumber].boosterHintCooldown--;
        if (section == GameSection.SideContent)
        {
            user.sideContentLoseLevel = true;
        }
        else
        {
            user.normalLoseLevel = GlobalState.TutorialService?.TutorialActive != true;
        }
    }

    private void ChargePreLevelBoosters()
    {
        if (selectedPreLevelBoosters.Count == 0)
        {
            return;
        }

        if (GlobalState.User is { } user)
        {
            foreach (var definition in selectedPreLevelBoosters)
            {
                if (definition.itemType != BONUS_ITEM)
                {
                    user.purchasables.boosters[definition.boosterName]--;
                }
            }
        }

        selectedPreLevelBoosters.Clear();
    }

    private void OnBubbleDestroyed(BubbleDestroyedEvent e) => Count(IsRetired(e.bubble) ? null : e.bubble, -1);

    private void OnGoalComplete()
    {
        if (LevelData?.GoalData is { Complete: true })
        {
            AllGoalsCompleted = true;
        }
    }

    private void OnAddLevelModifier(AddLevelModifierEvent e) => AddModifier(e.type, e.data);

    // Bubbles the win sequence removes no longer change the totals.
    private void OnPrepareForBubbleParty() => EventBus.Of(Runtime).RemoveEventHandler<BubbleDestroyedEvent>(OnBubbleDestroyed);

    private void OnAddBubbleColor(AddBubbleColorEvent e) => OnColorChange(e.color, 1);

    private void OnRemoveBubbleColor(RemoveBubbleColorEvent e) => OnColorChange(e.color, -1);

    private void OnPowerUpApplied() => isUnderPowerupEffect = true;

    private void OnBoosterApplied() => isUnderBoosterEffect = true;

    private void ClearEffects()
    {
        isUnderPowerupEffect = false;
        isUnderBoosterEffect = false;
    }

    private static void Count(Engine.Core.SceneObject? bubble, int delta)
    {
        if (bubble is null || BubbleFactory.GetModel(bubble) is not { } node)
        {
            return;
        }

        var state = levelState;
        state.UpdatePuzzleColorTotals(node.Color, delta);
        state.UpdateOverallTypeTotals(node.Type, delta);
    }
}
