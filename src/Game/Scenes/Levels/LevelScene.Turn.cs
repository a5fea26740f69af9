using Game.Core.Scenes;
using Game.Core.UI.Fonts;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.Sequences;
using Game.Gameplay.Shot.Dispenser;
using Game.Gameplay.Shot.EndOfRound;
using Game.Gameplay.Shot.Launch;
using Game.Gameplay.Shot.Party;
using Game.Gameplay.Shot.Scoring;
using Game.Gameplay.Shot.Scoring.View;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.Levels;

// The turn's own pieces around the launcher: the thrower and its character, the visible queue with its tap to
// swap, the end-of-round graph with the end-of-level decision, and the score callouts.
public static partial class LevelScene
{
    /// <summary>Where the character stands so that the bubble in its paw rests on the launch point, whichever way it faces.</summary>
    public static readonly Vector2 CharacterOffset = new(0f, -1.12f);

    /// <summary>The launcher, its party launcher and the spawner of its character, placed so the held bubble is at the launch point.</summary>
    public static BubbleLauncher Thrower(SceneObject launcher)
    {
        ArgumentNullException.ThrowIfNull(launcher);
        var thrower = launcher.AddComponent<BubbleLauncher>();
        Child(launcher, "CharacterSpawner", (Vector2)launcher.Transform.Position + CharacterOffset).AddComponent<CharacterSpawner>();
        launcher.AddComponent<BubblePartyLauncher>();
        return thrower;
    }

    /// <summary>The launcher slot and the first queue slot; further slots wait for the extended queue.</summary>
    public static BubbleDispenser Dispenser(SceneObject launcher, SceneObject launchSlot)
    {
        ArgumentNullException.ThrowIfNull(launcher);
        var dispenser = Child(launcher, "Dispenser", (Vector2)launcher.Transform.Position).AddComponent<BubbleDispenser>();
        dispenser.locations.Add(launchSlot.Transform);
        dispenser.locations.Add(launcher.FindChild("QueueSlot1")!.Transform);
        return dispenser;
    }

    /// <summary>A transparent button over the queue's first slot: a tap swaps the next bubble into the launcher.</summary>
    public static Button QueueButton(SceneObject canvas, Camera camera, Vector2 slot, BubbleDispenser dispenser)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(dispenser);
        var (left, top) = ScreenFraction(camera, slot + new Vector2(-0.8f, 0.8f));
        var (right, bottom) = ScreenFraction(camera, slot + new Vector2(0.8f, -0.8f));
        var area = SplashLayout.Element(canvas, "QueueButton", left, top, right, bottom);
        area.AddComponent<Image>().Color = LevelColours.Invisible;
        var button = area.AddComponent<Button>();
        button.OnClick.AddListener(dispenser.Cycle);
        return button;
    }

    /// <summary>
    /// The end-of-round graph, the end-of-level decision that starts it and reads its end, and the win and lose
    /// sequences it begins; the boss scene has its own lose sequence, and places its win sequence with its boss.
    /// </summary>
    public static EndOfLevel EndOfRound(SceneObject root, Level level, bool bossLevel)
    {
        var o = Child(root, "EndOfRound", Vector2.Zero);
        var animator = EndOfRoundAnimator.AddTo(o);
        var end = o.AddComponent<EndOfLevel>();
        end.endOfRound = animator;
        end.level = level;
        end.winLevelSequence = bossLevel ? null : WinLevel.Create(root);
        var lose = Child(root, "LoseLevel", Vector2.Zero);
        var loseAnimator = LoseLevelAnimator.AddTo(lose, bossLevel ? LoseLevelAnimator.BuildBoss() : null);
        end.loseLevelSequence = bossLevel ? lose.AddComponent<LoseBossLevel>() : lose.AddComponent<LoseLevel>();
        end.loseLevelSequence.animator = loseAnimator;
        return end;
    }

    /// <summary>The queue extender that gives the dispenser its extra slot.</summary>
    public static QueueExtender QueueExtension(SceneObject root, BubbleDispenser dispenser, SceneObject extraSlot)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(extraSlot);
        var extender = Child(root, "QueueExtender", Vector2.Zero).AddComponent<QueueExtender>();
        extender.dispenser = dispenser;
        extender.location = extraSlot.Transform;
        return extender;
    }

    /// <summary>The rising, fading texts of the turn's score callouts.</summary>
    public const string CalloutTemplatePath = "Level/ScoreMultiplierCallout";
    public const int CalloutSortingOrder = 100;

    /// <summary>As many callouts as a turn of pops and falls keeps in flight on a full board.</summary>
    public const int PreloadedCallouts = 6;

    /// <summary>The turn scoring's callouts, pooled copies of a callout template with its score over its line.</summary>
    public static ScoreCallouts Callouts(ScoreController scoring)
    {
        ArgumentNullException.ThrowIfNull(scoring);
        var runtime = scoring.SceneObject.Runtime;
        runtime.Templates.RegisterIfMissing(CalloutTemplatePath, () => CalloutTemplate(runtime));
        var callouts = scoring.SceneObject.AddComponent<ScoreCallouts>();
        callouts.scoreController = scoring;
        callouts.template = Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>(CalloutTemplatePath);
        callouts.preloaded = PreloadedCallouts;
        return callouts;
    }

    private static SceneObject CalloutTemplate(Engine.Core.EngineRuntime runtime)
    {
        var o = new SceneObject(runtime, "ScoreMultiplierCallout");
        var callout = o.AddComponent<ScoreMultiplierCallout>();
        if (ScoreFont(runtime) is { } font)
        {
            callout.scoreDigits = ScoreDigits(o, font);
        }
        else
        {
            callout.scoreText = CalloutText(o, "Score", CalloutScoreRise, 12, CalloutScoreInk);
        }

        callout.calloutText = CalloutText(o, "Line", -0.35f, 7, LevelColours.CalloutInk);
        callout.defaultCalloutText = callout.calloutText;
        callout.lines = ["+", "Great!", "Power!"];
        return o;
    }

    public const float CalloutScoreRise = 0.2f;

    /// <summary>World units per pixel of the score font's glyphs: its 40-pixel line is as tall as the callout's line of text.</summary>
    public const float ScoreDigitScale = 0.03f;

    public static readonly Color CalloutScoreInk = LevelColours.LevelSceneCalloutScoreInk;

    // One parsed score font per engine for every pooled callout; none when its files do not ship.
    private static BitmapFontDefinition? ScoreFont(EngineRuntime runtime) =>
        runtime.GetFeature(static _ => new ScoreFontHolder(BitmapFontDefinition.LoadScoreFont())).Font;

    private static BitmapFontRenderer ScoreDigits(SceneObject parent, BitmapFontDefinition font)
    {
        var o = new SceneObject(parent.Runtime, "Score");
        o.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(0f, CalloutScoreRise, 0f);
        o.AddComponent<MeshRenderer>().SortingOrder = CalloutSortingOrder;
        var digits = o.AddComponent<BitmapFontRenderer>();
        (digits.font, digits.textScale, digits.color) = (font, ScoreDigitScale, CalloutScoreInk);
        return digits;
    }

    private sealed record ScoreFontHolder(BitmapFontDefinition? Font);

    private static OutlinedTextMesh CalloutText(SceneObject parent, string name, float rise, int size, Color ink)
    {
        var o = new SceneObject(parent.Runtime, name);
        o.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(0f, rise, 0f);
        var text = o.AddComponent<OutlinedTextMesh>();
        text.OutlineColor = LevelColours.CalloutOutline;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.FontSize = size;
        text.Color = ink;
        text.SortingOrder = CalloutSortingOrder;
        return text;
    }

    private static (float X, float Y) ScreenFraction(Camera camera, Vector2 world) => LevelParts.ScreenFraction(camera, world);
}
