/*
 * Builds the row of contestants: Hollis's seat at the left, then eight kids, each with an animator
 * that shrinks it away on the pop trigger. The returned controller works on these children by
 * name, skipping Hollis and storing each kid's contest state under its object name, so the names
 * have to stay the same between sessions.
 */
using Game.Features.MiniGames.SpellingBee.Look;

namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>The contest: eight drawn kids in a row beside Hollis's own seat, each popping out on "Pop".</summary>
public static class SpellingBeeKidsTemplates
{
    public const int KidCount = 8;
    public const float PopSeconds = 0.5f;

    public static SpellingBeeKidsController Build(SceneObject parent, float left, float top, float right, float bottom)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = UiLayout.Element(parent, "Kids", left, top, right, bottom);
        SpellingBeeFigures.Kid(UiLayout.Element(root, SpellingBeeKidsController.HOLLIS_AVATAR_NAME, 0f, 0.1f, 0.1f, 0.9f), SpellingBeePalette.Hollis);
        // One clip serves all the kids: scale runs from 1 to 0 over half a second, then the kid is
        // switched off. The scale is left at 0, which is why the controller sets it back to one
        // for a returning kid.
        var shrink = AnimationCurve.Linear(0f, 1f, PopSeconds, 0f);
        var pop = new AnimationClip(SpellingBeeKidsController.POP_TRIGGER, PopSeconds).AddScale("", shrink, shrink).AddActive("", (PopSeconds, false));
        for (var i = 0; i < KidCount; i++)
        {
            // Kid1 spans 0.12 to 0.21 and Kid8 0.89 to 0.98; a ninth would start at 1, outside the
            // row. Shirts needs a colour for each kid.
            var x = 0.12f + (i * 0.11f);
            var kid = UiLayout.Element(root, "Kid" + (i + 1), x, 0.15f, x + 0.09f, 0.85f);
            SpellingBeeFigures.Kid(kid, SpellingBeePalette.Shirts[i]);
            kid.AddComponent<Animator>().RuntimeAnimatorController = SpellingBeeAnimators.Triggered("Kid", (SpellingBeeKidsController.POP_TRIGGER, pop));
        }

        return root.AddComponent<SpellingBeeKidsController>();
    }
}
