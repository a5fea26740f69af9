using Random = Engine.Maths.Random;

namespace Game.Core.Frame.Scenes;

/// <summary>A loading tip about a power-up still to unlock: its picture, its name and the world where it comes.</summary>
public sealed class TipUnlockWorldsSelector : Behaviour
{
    public DidUzaraUp[] didUzaraUps = [];
    public LocalizedText? tipText;
    public string tipTextKey = "";

    /// <summary>The index of the tip shown, among the tutorials still ahead; -1 when none lies ahead.</summary>
    public int Picked { get; private set; } = -1;

    protected override void OnEnable()
    {
        var maxLevel = GlobalState.User?.maxLevel ?? 1;
        var ahead = (GlobalState.TutorialService?.DidUzaraUpsTutorials ?? []).Where(t => t.level > maxLevel).ToList();

        // With every power-up unlocked there is nothing to tip about: the tip stays as it was.
        if (ahead.Count == 0)
        {
            Picked = -1;
            return;
        }

        Picked = Random.Range(0, ahead.Count);
        for (var i = 0; i < ahead.Count && i < didUzaraUps.Length; i++)
        {
            didUzaraUps[i].image?.SceneObject.SetActive(i == Picked);
        }

        if (tipText is null)
        {
            return;
        }

        var tutorial = ahead[Picked];
        tipText.SetLocalizedText(tutorial.nameDidUzaraUp ?? "");
        var name = tipText.Value;
        tipText.SetLocalizedText(tipTextKey, name, MapUtil.WorldForLevel(tutorial.level));
    }

    [Serializable]
    public sealed class DidUzaraUp
    {
        public string key = "";
        public Image? image;
    }
}
