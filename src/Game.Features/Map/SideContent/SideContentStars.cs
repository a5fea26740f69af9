namespace Game.Features.Map.SideContent;

/// <summary>The side-content cards show a level's stars only while first-try stars are switched off.</summary>
internal static class SideContentStars
{
    public static void Init(SceneObject[] stars, Action standard)
    {
        if (SceneConfig.Current?.firstTryWinConfig.isDisabled ?? true)
        {
            standard();
            return;
        }

        foreach (var star in stars)
        {
            star.SetActive(false);
        }
    }
}
