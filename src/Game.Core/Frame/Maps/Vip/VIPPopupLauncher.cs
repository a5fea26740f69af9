namespace Game.Core.Frame.Maps.Vip;

/// <summary>The ways into and out of the end-of-content event's world and its popups.</summary>
public static class VIPPopupLauncher
{
    public static void LaunchIntro() => PopupHelper.Enqueue(PopupType.VIPIntro);

    /// <summary>The leaderboard in front; once the competition is over the back key cannot close it.</summary>
    public static void ShowLeaderboard() =>
        PopupHelper.EnqueueInFront(PopupType.VIPLeaderboard, ignoreBackKey: (GlobalState.VIPService?.TimeRemaining ?? 0) < 1);

    /// <summary>The pre-level popup of the current stage's level.</summary>
    public static void LaunchPreLevelPopup()
    {
        if (GlobalState.VIPService is not { } vip)
        {
            return;
        }

        var level = vip.GetNextLevel();
        ServiceRepository.GetService<ILevelEntrance>()?.GoToLevel(level.Number, level.Type, vip.CurrentStage, PopupType.VIPPreLevel, inFront: false);
    }

    public static void LaunchWorldChange()
    {
        if (GlobalState.VIPService is not { } vip)
        {
            return;
        }

        GlobalState.PopupService?.SetTheme(vip.Theme);
        SetSection(GameSection.Vip);
        Game.Core.Frame.Events.EventBus.Current.Dispatch(new GoToWorldEvent(vip.GetWorld));
    }

    public static void ReturnToMainMap()
    {
        GlobalState.PopupService?.RemoveTheme();
        SetSection(GameSection.Normal);
        var maxLevel = (int)Math.Clamp(GlobalState.User?.maxLevel ?? 1, 1, int.MaxValue);
        Game.Core.Frame.Events.EventBus.Current.Dispatch(new GoToWorldEvent(MapUtil.WorldForLevel(maxLevel)));
    }

    public static void LaunchLeaderboard() => ShowLeaderboard();

    public static void LaunchPreLevel() => LaunchPreLevelPopup();

    private static void SetSection(GameSection section)
    {
        if (GlobalState.Instance is { } root)
        {
            root.CurrentGameSection = section;
        }
    }
}
