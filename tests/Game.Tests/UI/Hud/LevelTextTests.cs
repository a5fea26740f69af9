/*
 * Checks three text setters: the objective title, the rolling score and the translated label. The
 * title and label tests put the component on a scene object, step the engine and read the text;
 * the roll-up tests call ScoreTextUpdater.ValueAt directly, which needs no scene.
 */
using Engine.Animation;
using Engine.Core;
using Game.Core.Board.Area;
using Game.Core.Frame.Root;
using Game.Core.Frame.Translation;
using Game.Tests.UI.LevelPopups;
using Game.Core.UI.Hud;
using Game.Core.UI.Widgets;

namespace Game.Tests.UI.Hud;

public sealed class LevelTextTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(GameSection.SideContent, -8, "Level II")]
    [InlineData(GameSection.Normal, 57, "Level 57")]
    [InlineData(GameSection.Normal, -7, "Level 3")]
    [InlineData(GameSection.Vip, 57, "Stage 1")]
    public void The_objective_title_names_the_node_numeral_on_a_side_content_map_the_number_elsewhere_and_the_stage_in_the_vip_event(GameSection section, int level, string title)
    {
        // Section and level must be in place before the step, since the title is filled in during
        // that frame.
        rig.Game.AppRoot.CurrentGameSection = section;
        rig.Scenes.LevelNumber = level;
        var o = new SceneObject(rig.Game.Runtime, "Title", isUi: true);
        var text = o.AddComponent<LocalizedText>();
        text.translatedText = "Level {0}";
        o.AddComponent<ObjectiveSlideoutTitleSetter>();

        rig.Game.Step();

        Assert.Equal(title, text.Value);
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 shows 2 and 3.5 shows 4. A falling score works alike,
    /// 200 - 100 * 0.25 = 175, and a timer past the duration stays at the end value.
    /// </summary>
    [Theory]
    [InlineData(0L, 100L, 0f, 0f, 100L)]
    [InlineData(0L, 100L, 0.5f, 1f, 50L)]
    [InlineData(0L, 5L, 0.5f, 1f, 2L)]
    [InlineData(0L, 7L, 0.5f, 1f, 4L)]
    [InlineData(200L, 100L, 0.25f, 1f, 175L)]
    [InlineData(0L, 100L, 2f, 1f, 100L)]
    public void A_roll_up_shows_the_curve_s_share_of_the_way_rounded_half_to_even_and_a_zero_duration_lands_at_once(long start, long end, float timer, float duration, long shown) =>
        Assert.Equal(shown, ScoreTextUpdater.ValueAt(start, end, timer, duration, null));

    [Fact]
    public void A_roll_up_follows_the_scoring_curve()
    {
        // The curve gives 0.1 at half time, so 10 is shown where a linear roll would show 50.
        var easeIn = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.1f), new Keyframe(1f, 1f));

        Assert.Equal(10L, ScoreTextUpdater.ValueAt(0, 100, 0.5f, 1f, easeIn));
    }

    [Fact]
    public void A_label_shows_its_key_s_translation_and_an_empty_key_leaves_it_as_it_was()
    {
        var text = new SceneObject(rig.Game.Runtime, "Label", isUi: true).AddComponent<Engine.UI.Text>();
        text.Value = "as built";
        var label = text.SceneObject.AddComponent<TranslationSetter>();
        rig.Game.Step();
        Assert.Equal("as built", text.Value);

        // A key set after the first frame is shown through the explicit Translate call.
        label.translationKey = "map_hearttimer";
        label.Translate();

        Assert.Equal("Full", text.Value);
    }
}
