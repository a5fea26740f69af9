namespace Game.Gameplay.Board.Boss;

/// <summary>An effect that sits on the first shield icon of the boss HUD.</summary>
public sealed class BossHitLoopParticle : Behaviour
{
    private const string HudPath = "BossUpperHUD/Left Group/Background";

    public BossHealthDisplay? portraitDisplay;

    /// <summary>Kept for the HUD asset; the portrait display is the one followed.</summary>
    public BossHealthDisplay? landscapeDisplay;

    /// <summary>Moves onto the first icon a frame later, once the HUD has laid out its new orientation.</summary>
    public void SetLayout() => StartRoutine(NextFrame());

    protected override void Start() => MoveToFirstIcon();

    private IEnumerator NextFrame()
    {
        yield return null;
        MoveToFirstIcon();
    }

    private void MoveToFirstIcon()
    {
        portraitDisplay = SceneObject.Find("Boss HUD Canvas")?.FindChild(HudPath)?.GetComponent<BossHealthDisplay>();
        if (portraitDisplay?.GetHealtHPPositionForTutorial() is { } icon)
        {
            Transform.Position = icon.Position;
        }
    }
}
