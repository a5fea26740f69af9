using Engine.Maths;
using Game.Core.Collections.SeasonPass.Service;
using Game.Core.UI.Popup;
using Game.Gameplay.LevelPlay.Look;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// The first-try win's "are you sure" popup, shown when the player refuses the extra moves: which try is at stake,
/// the level's map node (hard, boss or VIP), and the season pass's variant while a season runs.
/// </summary>
public sealed class FirstTryWinAreYouSurePopup : Popup
{
    public SceneObject? firstTryBadge;
    public SceneObject? secondTryBadge;
    public Text? bodyText;
    public string firstTryLocalizationKey = "";
    public string secondTryLocalizationKey = "";
    public SceneObject? normalNodeNumber;
    public SceneObject? hardNodeNumber;
    public Image? nodeImage;
    public Sprite? normalNode;
    public Sprite? hardNode;
    public Sprite? normalIronwingNode;
    public Sprite? hardIronwingNode;
    public Sprite? vipNode;
    public Color vipNodeColor = LevelPlayColours.Light;

    // The tint each node sprite is drawn with; the drawn-in-code sprites are white shapes.
    public Color normalNodeColor = LevelPlayColours.Light;
    public Color hardNodeColor = LevelPlayColours.Light;
    public Color normalIronwingNodeColor = LevelPlayColours.Light;
    public Color hardIronwingNodeColor = LevelPlayColours.Light;
    public SceneObject? seasonPassBadge;
    public SceneObject? seasonPassText;

    public override void Display()
    {
        base.Display();
        if (Config is not FirstTryWinPopupConfig shown)
        {
            return;
        }

        var section = GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal;
        ShowTry(GlobalState.User?.GetTimesLost(shown.LevelNumber, section) ?? 0);
        ShowNode(shown.LevelNumber, shown.IsHard == true);
        WriteNumber(normalNodeNumber, shown.LevelNumber);
        WriteNumber(hardNodeNumber, shown.LevelNumber);
        if (ServiceRepository.GetService<ISeasonPassService>() is { IsAvailable: true, CurrentSeason: not null })
        {
            seasonPassBadge?.SetActive(true);
            seasonPassText?.SetActive(true);
            bodyText?.SceneObject.SetActive(false);
        }

        if (section == GameSection.Vip)
        {
            nodeImage?.Sprite = vipNode;
            nodeImage?.Color = vipNodeColor;
            seasonPassBadge?.SetActive(false);
            seasonPassText?.SetActive(false);
            bodyText?.SceneObject.SetActive(true);
        }
    }

    private void ShowTry(long timesLost)
    {
        var (badge, key) = timesLost switch
        {
            2 => (secondTryBadge, secondTryLocalizationKey),
            1 => (firstTryBadge, firstTryLocalizationKey),
            _ => (null, null),
        };
        if (key is null)
        {
            return;
        }

        badge?.SetActive(true);
        if (bodyText is Game.Core.Frame.Translation.LocalizedTextBase localized)
        {
            // A translated body keeps the key, or its own key's text would come back over this one.
            localized.SetLocalizedText(key);
            return;
        }

        bodyText?.Value = GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
    }

    // Every tenth level is a boss level, with the boss's own node.
    private void ShowNode(int level, bool hard)
    {
        if (level % 10 == 0)
        {
            nodeImage?.Sprite = hard ? hardIronwingNode : normalIronwingNode;
            nodeImage?.Color = hard ? hardIronwingNodeColor : normalIronwingNodeColor;
            return;
        }

        nodeImage?.Sprite = hard ? hardNode : normalNode;
        nodeImage?.Color = hard ? hardNodeColor : normalNodeColor;
        hardNodeNumber?.SetActive(hard);
        normalNodeNumber?.SetActive(hardNodeNumber?.ActiveSelf != true);
    }

    private static void WriteNumber(SceneObject? number, int level) =>
        number?.GetComponent<Text>()?.Value = level.ToString(System.Globalization.CultureInfo.CurrentCulture);
}
