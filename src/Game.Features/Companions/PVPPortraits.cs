using Engine.Maths;
using Game.Core.Social.Pvp;

namespace Game.Features.Companions;

/// <summary>
/// The player's player-versus-player portrait, coloured by place: four colours per podium place (banner, border
/// banner, frame, background) when they are set, else one colour for banner, border and frame.
/// </summary>
public class PVPPortraitColorStyler : Behaviour
{
    public Text? positionText;
    public Image? banner;
    public Image? borderBanner;
    public Image? frame;
    public Image? portraitImage;
    public Image? backgroundPlace;
    public Color firstPlaceColor;
    public Color secondPlaceColor;
    public Color thridPlaceColor;
    public Color[] firstPlaceColors = [];
    public Color[] secondPlaceColors = [];
    public Color[] thridPlaceColors = [];

    protected override void Start()
    {
        var pvp = GlobalState.PVPService;
        var user = pvp?.CachedUser;
        positionText?.Value = user?.OrdinalPosition ?? "";
        portraitImage?.Sprite = pvp?.CachedSprite;
        var place = user?.Position ?? 0;
        if (firstPlaceColors.Length > 0)
        {
            if (place switch { 1 => firstPlaceColors, 2 => secondPlaceColors, 3 => thridPlaceColors, _ => null } is { Length: >= 4 } colors)
            {
                Paint(colors[0], colors[1], colors[2]);
                backgroundPlace?.Color = colors[3];
            }

            return;
        }

        var color = place switch
        {
            1 => firstPlaceColor,
            2 => secondPlaceColor,
            3 => thridPlaceColor,
            _ => banner?.Color ?? firstPlaceColor,
        };
        Paint(color, color, color);
    }

    private void Paint(Color bannerColor, Color borderColor, Color frameColor)
    {
        banner?.Color = bannerColor;
        borderBanner?.Color = borderColor;
        frame?.Color = frameColor;
    }
}

/// <summary>The first reward screen after a player-versus-player result shows the portrait above the rewards, once.</summary>
public class PVPRewardPortraitHide : Behaviour
{
    public SceneObject? pvpPortrait;
    public SceneObject? rewards;

    /// <summary>Its y is where the rewards move to while the portrait shows.</summary>
    public Vector3 positionRelocator;

    protected override void Start()
    {
        if (GlobalState.PVPService is not { ShowPortrait: true } pvp || rewards is null || pvpPortrait is null)
        {
            return;
        }

        pvpPortrait.SetActive(true);
        rewards.Transform.LocalPosition = new Vector3(rewards.Transform.LocalPosition.X, positionRelocator.Y, 0f);
        pvp.ShowPortrait = false;
    }
}
