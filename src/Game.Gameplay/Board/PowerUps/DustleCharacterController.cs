namespace Game.Gameplay.Board.PowerUps;

/// <summary>A power-up character with a dust cloud that its animation shows and hides.</summary>
public class DustleCharacterController : PowerUpCharacterController
{
    public SceneObject? dustCloud;

    public void EnterScene() => dustCloud?.SetActive(true);

    public void Transfer() => dustCloud?.SetActive(false);

    public void ExitScene() => dustCloud?.SetActive(false);

    public override void CatchItem()
    {
        dustCloud?.SetActive(true);
        base.CatchItem();
    }

    protected override void Start()
    {
        dustCloud?.SetActive(false);
        base.Start();
    }
}
