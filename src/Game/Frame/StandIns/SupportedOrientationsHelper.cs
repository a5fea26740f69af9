/*
 * Records an orientation code in the caller's descriptor dictionary, in place, under "so" inside
 * the nested "crm" dictionary.
 */
namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for in-app messaging's orientation support of the game-services descriptor.
/// </summary>
public static class SupportedOrientationsHelper
{
    public const int PORTRAIT = 0;
    public const int LANDSCAPE = 1;
    public const int BOTH = 2;

    public static void SetSupportedOrientations(Dictionary<string, object?> dictionary, int orientation)
    {
        // An empty dictionary is rejected too, so callers must add another entry first.
        if (dictionary is null || dictionary.Count == 0)
        {
            throw new ArgumentException("Trying to set supported orientations on a null object", nameof(dictionary));
        }

        // A missing, null or differently typed "crm" is replaced; an existing dictionary keeps its
        // other entries.
        if (dictionary.GetValueOrDefault("crm") is not Dictionary<string, object?> crm)
        {
            dictionary["crm"] = crm = [];
        }

        // Boxed as long, so unboxing it as int throws.
        crm["so"] = (long)orientation;
    }
}
