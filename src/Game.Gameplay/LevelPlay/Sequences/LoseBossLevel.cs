using Engine.Maths;
using Game.Core.Frame.Scenes;
using Game.Gameplay.LevelPlay.Look;

namespace Game.Gameplay.LevelPlay.Sequences;

/// <summary>
/// The boss level's lose sequence: its lose animation darkens the screen under rain, shows the defeated title
/// bird and lets the boss escape to the right, then ends the level as the lose sequence does.
/// </summary>
public class LoseBossLevel : LoseLevel
{
    public const string RainCompletedTrigger = "RainCompleted";
    public const string BossEscapedTrigger = "BossEscaped";
    public const string DefeatedFlag = "Defeated";
    public const string LevelLostFlag = "LevelLost";

    /// <summary>The overlay's darkest alpha, reached at <see cref="RainFadeRate"/> per second.</summary>
    public const float RainAlpha = 0.4f;

    public const float RainFadeRate = 0.4f;

    /// <summary>How far beyond the right screen edge the boss flies, in world units.</summary>
    public const float EscapeMargin = 5f;

    public Transform? boss;

    /// <summary>The defeated title bird's animator.</summary>
    public Animator? bird;

    /// <summary>World units per second at the start of the escape.</summary>
    public float initialEscapeSpeed = 4f;

    /// <summary>Template path of the rain effect; none when unset.</summary>
    public string? rainTemplate;

    /// <summary>The full-screen dark overlay.</summary>
    public Image? rainImage;

    public float speed;

    public override string LevelScene() => SceneHandler.BossLevelScene;

    public override bool ReceiveMessage(string method, string? argument)
    {
        switch (method)
        {
            case nameof(StartRaining):
                StartRaining();
                return true;
            case nameof(ShowDefeatedBird):
                ShowDefeatedBird();
                return true;
            case nameof(MakeBossEscape):
                MakeBossEscape();
                return true;
            case nameof(SetBossSpeed):
                SetBossSpeed(float.Parse(argument ?? "0", NumberStyles.Float, CultureInfo.InvariantCulture));
                return true;
            default:
                return base.ReceiveMessage(method, argument);
        }
    }

    public void StartRaining()
    {
        if (rainTemplate is { Length: > 0 } path && Runtime.Templates.Contains(path))
        {
            var rain = Runtime.Templates.Instantiate(path);
            rain.Transform.Position = Vector3.Zero;
        }

        rainImage?.SceneObject.SetActive(true);
        StartRoutine(FadeIn());
    }

    public void ShowDefeatedBird()
    {
        if (bird is { IsDestroyed: false } defeated)
        {
            defeated.SceneObject.SetActive(true);
            defeated.SetBool(DefeatedFlag, true);
        }
    }

    public void MakeBossEscape() => StartRoutine(Escape());

    public void SetBossSpeed(float bossSpeed) => speed = bossSpeed;

    private IEnumerator FadeIn()
    {
        var alpha = 0f;
        while (alpha < RainAlpha)
        {
            alpha = Math.Min(RainAlpha, alpha + (RainFadeRate * Runtime.Clock.DeltaTime));
            if (rainImage is { } image)
            {
                image.Color = LevelPlayColours.Dark.WithAlpha(alpha);
            }

            yield return null;
        }

        animator?.SetTrigger(RainCompletedTrigger);
    }

    private IEnumerator Escape()
    {
        var camera = Level.MainCamera;
        var target = camera is null ? EscapeMargin : (camera.OrthographicSize * camera.Aspect) + EscapeMargin;
        if (boss is not { } escaping)
        {
            animator?.SetTrigger(BossEscapedTrigger);
            yield break;
        }

        escaping.SceneObject.GetComponentInChildren<Animator>()?.SetBool(LevelLostFlag, true);
        speed = initialEscapeSpeed;
        while (escaping.Position.X < target)
        {
            var at = escaping.Position;
            escaping.Position = new Vector3(at.X + (speed * Runtime.Clock.DeltaTime), at.Y, 0f);
            yield return null;
        }

        animator?.SetTrigger(BossEscapedTrigger);
    }
}
