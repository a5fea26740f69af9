using Engine.Maths;
using Game.Core.Collections.SeasonPass.Service;
using Game.Features.Collections.Look;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>One row of the season-pass list: its tier elements, the divider with the tier number, and a background by progress.</summary>
public abstract class SeasonPassTier : Behaviour
{
    public const string PASSED_BACKGROUND_SPRITE = "SeasonPass_PassedBackground";
    public const string ACTIVE_BACKGROUND_SPRITE = "SeasonPass_ActiveBackground";
    public const string LOCKED_BACKGROUND_SPRITE = "SeasonPass_LockedBackground";
    public const string PASSED_DIVISION_SPRITE = "SeasonPass_PassedDivision";
    public const string ACTIVE_DIVISION_SPRITE = "SeasonPass_ActiveDivision";
    public const string LOCKED_DIVISION_SPRITE = "SeasonPass_LockedDivision";

    // Without downloaded sprites the rows still tell passed, current and locked tiers apart.
    private static readonly Color Passed = SeasonPassPalette.Passed;
    private static readonly Color InProgress = SeasonPassPalette.InProgress;
    private static readonly Color Locked = SeasonPassPalette.Locked;

    public Image? tierBackground;
    public Text? divisionNumber;
    public Image? divisionBackground;
    public Slider? divisionSeparationLine;
    public AssetService? assetService;
    public ISeasonPassService? seasonPassService;
    public List<SeasonPassTierElement> seasonPassTierElements = [];

    public virtual void SetupTier(int pTier)
    {
        tierBackground = GetComponent<Image>();
        assetService = GlobalState.AssetService;
        seasonPassService = ServiceRepository.GetService<ISeasonPassService>()
            ?? throw new InvalidOperationException("The season-pass rows need the season-pass service.");
        seasonPassTierElements = SceneObject.GetComponentsInChildren<SeasonPassTierElement>();
        SetupTierElements(pTier);
        SetupBackgroundAndDivision(pTier);
    }

    public virtual void SetupTierElements(int pTier)
    {
        foreach (var element in seasonPassTierElements)
        {
            element.SetupTierElement(seasonPassService!, pTier);
        }
    }

    public virtual void SetupBackgroundAndDivision(int pTierNumber)
    {
        if (divisionNumber is not null)
        {
            divisionNumber.Value = string.Format(CultureInfo.InvariantCulture, "{0}", pTierNumber + 1);
        }

        var current = seasonPassService?.CurrentSeason?.CurrentTier ?? 0;
        var (background, division, line, color) = pTierNumber < current ? (PASSED_BACKGROUND_SPRITE, PASSED_DIVISION_SPRITE, 1f, Passed)
            : pTierNumber == current ? (ACTIVE_BACKGROUND_SPRITE, ACTIVE_DIVISION_SPRITE, 0f, InProgress)
            : (LOCKED_BACKGROUND_SPRITE, LOCKED_DIVISION_SPRITE, 0f, Locked);
        // The row stays a well so the trails' own colours read on it; the divider carries the tier's state.
        Paint(tierBackground, background, Palette.CardSunken);
        Paint(divisionBackground, division, color);
        if (divisionSeparationLine is not null)
        {
            divisionSeparationLine.Value = line;
        }
    }

    /// <summary>The sprite of that name, also from downloaded bundles; none, quietly, where no source holds it.</summary>
    public Sprite? LoadBackgroundFromDlc(string pImageName) =>
        assetService is { } assets && assets.IsValidPath(pImageName) ? assets.LoadAsset<Sprite>(pImageName) : null;

    private void Paint(Image? image, string sprite, Color color)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = LoadBackgroundFromDlc(sprite);
        if (image.Sprite is null)
        {
            image.Color = color;
        }
    }
}
