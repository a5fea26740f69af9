using Engine.Maths;
using Game.Core.Frame.Screen;

namespace Game.Core.UI.Lightbox;

/// <summary>
/// Feeds the darkening material, every frame, with a circular spotlight and a rectangular hole: the hole follows
/// the square mask when there is one, else the rectangle authored for the device class.
/// </summary>
public class LightboxHandler : Behaviour
{
    public const string FocusPos = "_FocusPos";
    public const string FocusRadius = "_FocusRadius";
    public const string TopLeftPoint = "_TopLeftPoint";
    public const string BottomRightPoint = "_BottomRightPoint";

    /// <summary>Where the focus goes when there is no spotlight: far out of sight.</summary>
    public const float NoFocus = 999f;

    public Material? lightboxMaterial;
    public Image? squareMask;
    public Transform[] spotlightPositions = [];
    public float spotlightRadius = 0.4f;
    public float landscapeSpotlightRadius = 0.4f;

    /// <summary>x and y are the hole's top-left point; width and height the x and the negated y of its bottom-right.</summary>
    public Rect portraitRect;
    public Rect landscapeRect;
    public Rect iPhoneXRect;
    public Rect GooglePixelXLRect;

    public Vector2 topLeftPoint;
    public Vector2 bottomRightPoint;
    public bool forceRaycastTarget;

    private readonly Vector3[] corners = new Vector3[4];

    protected override void Start()
    {
        lightboxMaterial ??= new Material("Lightbox");
        if (GetComponent<LightboxShade>() is { } shade)
        {
            shade.material ??= lightboxMaterial;
        }

        UpdateShaderParameters();
        if (!forceRaycastTarget && GetComponent<Graphic>() is { } image)
        {
            image.RaycastTarget = false;
        }
    }

    protected override void Update() => UpdateShaderParameters();

    public void UpdateShaderParameters()
    {
        if (lightboxMaterial is null)
        {
            return;
        }

        var radius = spotlightRadius;
        lightboxMaterial.SetVector(FocusPos, spotlightPositions is { Length: > 0 } && spotlightPositions[0] is { } spot
            ? new Vector4(spot.Position.X, spot.Position.Y, 0f, 0f)
            : new Vector4(NoFocus, NoFocus, NoFocus, NoFocus));
        if (squareMask is not null)
        {
            squareMask.RectTransform.GetWorldCorners(corners);
            topLeftPoint = new Vector2(corners[0].X, corners[1].Y);
            bottomRightPoint = new Vector2(corners[2].X, corners[3].Y);
        }
        else
        {
            var landscape = false;
            var rect = GPXL.runningOnGooglePixel ? GooglePixelXLRect
                : iPhoneXAssetHandler.runningOnIphoneXFamily ? iPhoneXRect
                : DeviceRotationListener.runningOnTablet ? TabletRect(out landscape)
                : portraitRect;
            radius = landscape ? landscapeSpotlightRadius : radius;
            (topLeftPoint, bottomRightPoint) = (new Vector2(rect.X, rect.Y), new Vector2(rect.Width, -rect.Height));
        }

        lightboxMaterial.SetFloat(FocusRadius, radius);
        lightboxMaterial.SetVector(TopLeftPoint, new Vector4(topLeftPoint.X, topLeftPoint.Y, 0f, 0f));
        lightboxMaterial.SetVector(BottomRightPoint, new Vector4(bottomRightPoint.X, bottomRightPoint.Y, 0f, 0f));
        if (forceRaycastTarget && squareMask is not null && GetComponent<AlphaBasedRaycastTarget>() is { } target)
        {
            target.holeRect = squareMask.RectTransform;
        }
    }

    private Rect TabletRect(out bool landscape)
    {
        landscape = Runtime.Backend.ScreenHeight <= Runtime.Backend.ScreenWidth;
        return landscape ? landscapeRect : portraitRect;
    }
}
