using Engine.Maths;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// The return bonus's badge on the player's avatar on the map: "x{0}" of the extra moves, mirrored. It fills in at
/// its first frame, once whoever built it has set its texts.
/// </summary>
public sealed class ReturnBonusDialogNode : Behaviour
{
    public const string AssetName = "ReturnBonusMapDialogNode";

    public Text? uiTxtInfo;
    public TextMesh? txtInfo;

    protected override void Start()
    {
        var amount = ServiceRepository.Of(Runtime).Get<IReturnBonusService>()?.State.ExtraMovesAmount ?? 0;
        var text = string.Format(CultureInfo.InvariantCulture, "x{0}", amount);
        if (uiTxtInfo is not null)
        {
            uiTxtInfo.Value = text;
        }

        if (txtInfo is not null)
        {
            txtInfo.Text = text;
        }

        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
    }
}
