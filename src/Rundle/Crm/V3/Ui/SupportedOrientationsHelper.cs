using Engine.Platform;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm.V3.Ui;

/// <summary>
/// The orientation-dependent values of a popup document or one of its elements: the "p" (portrait) and "l"
/// (landscape) objects, at least one of which must be there.
/// </summary>
public partial class SupportedOrientationsHelper
{
    public const string PORTRAIT_KEY = "p";
    public const string LANDSCAPE_KEY = "l";
    public const string SUPPORTED_ORIENTATION_KEY = "so";

    private const string CrmKey = "crm";

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(SupportedOrientationsHelper));

    public readonly Dictionary<string, object?>? portraitValues;
    public readonly Dictionary<string, object?>? landscapeValues;

    /// <summary>The popup passes its own id as <paramref name="actionId"/>; elements pass none and name their own.</summary>
    public SupportedOrientationsHelper(Dictionary<string, object?> input, string? actionId)
    {
        ArgumentNullException.ThrowIfNull(input);
        portraitValues = DataTree.Opt<Dictionary<string, object?>?>(input, PORTRAIT_KEY, null);
        landscapeValues = DataTree.Opt<Dictionary<string, object?>?>(input, LANDSCAPE_KEY, null);
        if (portraitValues is null && landscapeValues is null)
        {
            var what = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "Type: {0} - Id: {1}",
                DataTree.Opt<string?>(input, "type", null) ?? "Root",
                DataTree.Opt(input, "id", actionId));
            throw new APIError("Missing CRM Assets orientation definition. {0}", what);
        }
    }

    public enum SupportedOrientations
    {
        PORTRAIT = 0,
        LANDSCAPE = 1,
        BOTH = 2,
    }

    public bool SupportsPortrait => portraitValues is not null;

    public bool SupportsLandscape => landscapeValues is not null;

    public bool SupportsCurrentOrientation => IsPortraitScreen ? SupportsPortrait : SupportsLandscape;

    /// <summary>The "refRes" of the current screen orientation, as (w, h).</summary>
    public (int Width, int Height) GetCurrentOrientationRefResolution()
    {
        var refRes = GetValue<Dictionary<string, object?>>("refRes", IsPortraitScreen);
        return (DataTree.Get<int>(refRes, "w"), DataTree.Get<int>(refRes, "h"));
    }

    /// <summary>The required value of <paramref name="key"/>; a missing orientation object fails like a missing key.</summary>
    public T GetValue<T>(string key, bool isPortrait) => DataTree.Get<T>(Values(isPortrait), key);

    public T? OptValue<T>(string key, bool isPortrait) => DataTree.Opt<T?>(Values(isPortrait), key, default);

    /// <summary>Writes <paramref name="orientations"/> under "crm" → "so" of the game-services start-up information.</summary>
    public static void SetSupportedOrientations(Dictionary<string, object?>? dictionary, SupportedOrientations orientations)
    {
        if (dictionary is null)
        {
            throw new APIError("Trying to set supported orientations on a null object");
        }

        if (dictionary.GetValueOrDefault(CrmKey) is not Dictionary<string, object?> crm)
        {
            dictionary[CrmKey] = crm = [];
        }

        crm[SUPPORTED_ORIENTATION_KEY] = (long)orientations;
    }

    /// <summary>The "so" of the start-up "crm" object; absent, or not one of the three, gives <see cref="SupportedOrientations.BOTH"/>.</summary>
    public static SupportedOrientations GetSupportedOrientations(Dictionary<string, object?>? crm)
    {
        var value = crm?.GetValueOrDefault(SUPPORTED_ORIENTATION_KEY);
        if (value is null)
        {
            return SupportedOrientations.BOTH;
        }

        if (value is long or int && Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) is >= 0 and <= 2 and var number)
        {
            return (SupportedOrientations)number;
        }

        logger.Error("The start-up \"crm\" → \"so\" {0} is not 0, 1 or 2; both orientations are assumed", value);
        return SupportedOrientations.BOTH;
    }

    /// <summary>A screen is in portrait when narrower than tall; a square one counts as landscape.</summary>
    private static bool IsPortraitScreen => Screen.Width < Screen.Height;

    private Dictionary<string, object?>? Values(bool isPortrait) => isPortrait ? portraitValues : landscapeValues;
}
