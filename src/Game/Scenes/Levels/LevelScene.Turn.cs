using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.LevelPlay;
using Game.LevelPlay.Sequences;
using Game.Shot.Dispenser;
using Game.Shot.EndOfRound;
using Game.Shot.Launch;
using Game.Shot.Party;
using Game.Shot.Scoring;
using Game.Shot.Scoring.View;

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
        area.AddComponent<Image>().Color = Color.Clear;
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
    public static ScoreCalloutView Callouts(ScoreController scoring)
    {
        ArgumentNullException.ThrowIfNull(scoring);
        var view = scoring.SceneObject.AddComponent<ScoreCalloutView>();
        view.scoreController = scoring;
        return view;
    }

    private static (float X, float Y) ScreenFraction(Camera camera, Vector2 world)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(world.X, world.Y, 0f));
        return (Math.Clamp(screen.X / camera.PixelWidth, 0f, 1f), Math.Clamp(screen.Y / camera.PixelHeight, 0f, 1f));
    }
}
