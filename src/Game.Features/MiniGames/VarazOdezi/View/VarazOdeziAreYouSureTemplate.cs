using Engine.Maths;
using Game.Features.MiniGames.VarazOdezi.Look;

namespace Game.Features.MiniGames.VarazOdezi.View;

/// <summary>The brave birds' "are you sure", built in code: the birds at stake in a row under the band, the warning, back and quit.</summary>
public static class VarazOdeziAreYouSureTemplate
{
    public const string Path = "Popups/VarazOdeziAreYouSure";
    public const string TitleKey = "bb_sure_title";
    public const string BirdsKey = "bb_sure_birds";
    public const string OneBirdKey = "bb_sure_one_bird";
    public const string NoBirdKey = "bb_sure_no_bird";
    public const string BackKey = "bb_sure_back";
    public const string QuitKey = "bb_sure_quit";

    /// <summary>The most birds the row shows; a node holds fewer in the shipped configuration.</summary>
    public const int MaxBirds = 5;

    private const float BirdSize = 44f;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime).SceneObject);
    }

    public static VarazOdeziAreYouSurePopup Build(EngineRuntime runtime)
    {
        // In the level flow's frame, so back and quit sit where the popups before it had theirs.
        var (popup, card) = PopupKit.Frame<VarazOdeziAreYouSurePopup>(runtime, "VarazOdeziAreYouSurePopup", VarazOdeziPalette.Band);
        PopupKit.Translated(card, "Title", TitleKey, 0.05f, 0.02f, 0.95f, 0.2f, 30);
        var row = UiLayout.Element(card, "Birds", 0.1f, 0.25f, 0.9f, 0.45f);
        var birds = new SceneObject?[MaxBirds];
        for (var i = 0; i < MaxBirds; i++)
        {
            var bird = VarazOdeziTemplates.Bird(runtime, "Bird" + (i + 1), BirdSize, Vector2.Zero);
            bird.Transform.SetParent(row.Transform, false);
            birds[i] = bird;
        }

        popup.birds = birds;
        popup.bodyText = PopupKit.Translated(card, "Body", BirdsKey, 0.06f, 0.47f, 0.94f, 0.73f, 22);
        (popup.birdsKey, popup.oneBirdKey, popup.noBirdKey) = (BirdsKey, OneBirdKey, NoBirdKey);
        PopupKit.Button(card, "AffirmativeButton", BackKey, 0.08f, PopupKit.FootTop, 0.46f, PopupKit.FootBottom, PopupTemplate.Go, 26).OnClick.AddListener(popup.Affirmative);
        PopupKit.Button(card, "CloseButton", QuitKey, 0.54f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Leave, 24).OnClick.AddListener(popup.Close);
        return popup;
    }
}
