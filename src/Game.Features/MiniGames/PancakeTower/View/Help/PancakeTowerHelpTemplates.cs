/*
 * Builds the paged help popup and registers its builder under the popup's path. Build makes one
 * full-width step per entry of Pages, all in the same place on the card, and hands them to the
 * popup, which does the paging. The button of each step drives the popup: NextStep on the earlier
 * pages, Affirmative on the last.
 */
using Engine.Maths;
using Game.Features.MiniGames.PancakeTower.Look;

namespace Game.Features.MiniGames.PancakeTower.View.Help;

/// <summary>The code-built help: three pages (pick, burnt pancake, spatulas), each stepping on, and the close button.</summary>
public static class PancakeTowerHelpTemplates
{
    public const string Path = "Popups/PancakeTowerHelp";

    private static readonly Color Band = PancakeTowerPalette.SplashBatter;
    /// <summary>
    /// Translation keys in reading order; adding one adds a page, and the last entry gets the
    /// closing button.
    /// </summary>
    private static readonly string[] Pages = ["pancake_tower_help_pick", "pancake_tower_help_burnt", "pancake_tower_help_spatulas"];

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime).SceneObject);
    }

    public static PancakeTowerHelpPopup Build(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<PancakeTowerHelpPopup>(runtime, "PancakeTowerHelpPopup", 0.08f, 0.25f, 0.92f, 0.7f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.18f, Band, 16f);
        PopupKit.Translated(card, "Title", "pancake_tower_help_title", 0.06f, 0.02f, 0.8f, 0.16f, 28);
        var close = UiLayout.Button(card, "CloseButton", "X", 0.84f, 0.03f, 0.96f, 0.15f, PopupTemplate.Leave, 24);
        close.OnClick.AddListener(popup.Close);
        // The popup's Start switches this object by the first-visit flag, so it must be set here.
        popup.closeButton = close.SceneObject;

        var steps = new SceneObject[Pages.Length];
        for (var i = 0; i < Pages.Length; i++)
        {
            var step = UiLayout.Element(card, "Step" + (i + 1), 0f, 0.2f, 1f, 1f);
            PopupKit.Translated(step, "Text", Pages[i], 0.06f, 0.05f, 0.94f, 0.6f, 24);
            // With three pages, i = 2 is the last: its button goes to Affirmative, which also
            // marks the help as read.
            var last = i == Pages.Length - 1;
            var next = PopupKit.Button(step, last ? "GotItButton" : "NextButton", last ? "pancake_tower_help_got_it" : "help_next", 0.25f, 0.7f, 0.75f, 0.92f, PopupTemplate.Go, 26);
            next.OnClick.AddListener(last ? popup.Affirmative : popup.NextStep);
            steps[i] = step;
        }

        popup.steps = steps;
        return popup;
    }
}
