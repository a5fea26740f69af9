/*
 * Assembles the standings bar in code and wires it to the components that run it. UpperHud
 * registers the two marker templates, builds the ground, the fill and the marker containers under
 * one hidden object, and hands that object to a DailyChallengeUpperHUD on the box, which decides
 * at its start whether to show it. Marker is the factory behind both templates;
 * DailyChallengeProgressBar instantiates them and moves the copies.
 */
using Engine.Maths;
using Game.Features.LiveEvents.DailyChallenge.Look;

namespace Game.Features.LiveEvents.DailyChallenge.View.InLevel;

/// <summary>The code-built standings bar of a challenge level and its two kinds of marker.</summary>
public static class DailyChallengeLevelTemplates
{
    public const string UserMarkerPath = "DailyChallenge/UserMarker";
    public const string OtherMarkerPath = "DailyChallenge/OtherMarker";
    public const float MarkerSize = 28f;

    public static readonly Color BarGround = DailyChallengePalette.BarGround;
    public static readonly Color BarFill = DailyChallengePalette.BarFill;
    public static readonly Color UserInk = DailyChallengePalette.UserInk;
    public static readonly Color OtherInk = DailyChallengePalette.OtherInk;
    public static readonly Color PlaceInk = DailyChallengePalette.PlaceInk;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Registering only when missing lets each UpperHud call come through here again; the
        // factory builds a marker from this runtime.
        runtime.Templates.RegisterIfMissing(UserMarkerPath, () => Marker(runtime, "UserMarker", UserInk, withPortrait: true).SceneObject);
        runtime.Templates.RegisterIfMissing(OtherMarkerPath, () => Marker(runtime, "OtherMarker", OtherInk, withPortrait: false).SceneObject);
    }

    /// <summary>
    /// Makes <paramref name="box"/> the level's standings bar, shown in place of <paramref name="regular"/> while a
    /// challenge level plays and hidden in every other level.
    /// </summary>
    public static DailyChallengeUpperHUD UpperHud(SceneObject box, params SceneObject[] regular)
    {
        ArgumentNullException.ThrowIfNull(box);
        // Comes before the two loads below, which ask for the paths registered here.
        Register(box.Runtime);
        var standings = UiLayout.Element(box, "Standings", 0f, 0f, 1f, 1f);
        // Hidden until the hud's Start switches it on. The hud sits on the box, not on this
        // object, so hiding the standings does not hide the hud.
        standings.SetActive(false);
        UiLayout.Decor(standings, "Ground", 0f, 0.35f, 1f, 0.65f, BarGround, 6f);
        // Starts empty at fill amount 0. It spans the full width, as the marker containers do: the
        // bar measures this image to place markers in them, so unequal widths would put markers
        // and fill out of step.
        var fill = UiLayout.Element(standings, "Fill", 0f, 0.35f, 1f, 0.65f).AddComponent<Image>();
        (fill.Color, fill.Type, fill.FillMethod, fill.FillAmount, fill.RaycastTarget) = (BarFill, ImageType.Filled, FillMethod.Horizontal, 0f, false);
        var bar = standings.AddComponent<DailyChallengeProgressBar>();
        bar.progressBar = fill;
        bar.otherPlayersMarkersContainer = UiLayout.Element(standings, "OtherMarkers", 0f, 0f, 1f, 1f).RectTransform;
        bar.userMarkerContainer = UiLayout.Element(standings, "UserMarkers", 0f, 0f, 1f, 1f).RectTransform;
        bar.userMakerTemplate = Resources.Load<TemplateAsset>(UserMarkerPath);
        bar.otherPlayerMarkerTemplate = Resources.Load<TemplateAsset>(OtherMarkerPath);
        var hud = box.AddComponent<DailyChallengeUpperHUD>();
        (hud.leaderBoard, hud.regularUpperHud) = (standings, regular);
        return hud;
    }

    /// <summary>A round marker with its place, anchored at the left end of its container's middle line.</summary>
    public static DailyChallengePlayerMarker Marker(EngineRuntime runtime, string name, Color ink, bool withPortrait)
    {
        var root = new SceneObject(runtime, name, isUi: true);
        // Both anchors sit on the left edge, so the anchored x is the distance from the bar's
        // start. With the centred pivot, a marker at x 0 reaches half its size, 14, beyond that
        // edge.
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(MarkerSize, MarkerSize));
        var disc = root.AddComponent<Image>();
        (disc.Shape, disc.Color, disc.RaycastTarget) = (ImageShape.Circle, ink, false);
        var marker = root.AddComponent<DailyChallengePlayerMarker>();
        if (withPortrait)
        {
            // Covers 76% of the disc each way, about 21 of 28, so the ink stays visible as a ring.
            // Without a portrait the field stays null and SetPortrait does nothing.
            marker.portrait = UiLayout.Element(root, "Portrait", 0.12f, 0.12f, 0.88f, 0.88f).AddComponent<Image>();
            (marker.portrait.Shape, marker.portrait.Color, marker.portrait.RaycastTarget) = (ImageShape.Circle, Palette.Untinted, false);
        }

        marker.positionLabel = UiLayout.Label(root, "Place", "", 0f, 0f, 1f, 1f, 14, PlaceInk, TextAnchor.MiddleCenter);
        return marker;
    }
}
