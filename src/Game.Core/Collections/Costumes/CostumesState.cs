/*
 * Keeps which costume the player wears, which ones are new or unlocked, and how many parts of each
 * are held. Plain values go through StoredValue.Read and SetValue under a fixed key or a prefix
 * plus the costume name. Part counts and tracks go through ReadParts and ReadTrack, which give
 * empty data when the text does not parse. AddCostumePart changes counts without touching the
 * purchased mark, which Unlock sets.
 */
namespace Game.Core.Collections.Costumes;

/// <summary>
/// The player's costumes, in the "costumes" subtree of the synced player state. The part table and the track are
/// decoded from their stored texts at every access and encoded again at every write.
/// </summary>
public sealed partial class CostumesState : StateHandler, ICostumesState
{
    /// <summary>
    /// These strings address saved player data, so changing one leaves values already stored under
    /// it unread. The two prefixes take the costume name, as in "costume_purchased_BarkleScout".
    /// </summary>
    public const string CurrentCostumeKey = "current_costume";
    public const string IsAutomaticCostumeKey = "IsAutomaticCostume";
    public const string NewPrefix = "costume_new_";
    public const string PurchasedPrefix = "costume_purchased_";
    public const string PartsKey = "CostumesParts";
    public const string DuplicatedKey = "DuplicatedData";
    public const string ViewLastDuplicatedKey = "ViewLastDuplicatedPartsSeen";

    /// <summary>The costumes every player owns without unlocking them.</summary>
    public static readonly IReadOnlyList<string> FreeCostumes = ["BarkleRegular", "BarkleScout", "BarkleSkyDuelist"];

    public override string? Key
    {
        get => "costumes";
        set { }
    }

    private static CostumesConfig Config => GlobalState.ConfigService?.Config?.costumesConfig ?? new CostumesConfig();

    private static DictionaryStringCostumeData Catalogue => Config.localCostumes.allCostumes;

    /// <summary>
    /// The getter decodes a new object, so changes to it are kept only when it is assigned back;
    /// null stores an empty track.
    /// </summary>
    public CostumesPartsDuplicatedData ViewLastDuplicatedPartsSeen
    {
        get => ReadTrack(ViewLastDuplicatedKey);
        set => SetValue(ViewLastDuplicatedKey, (value ?? new CostumesPartsDuplicatedData()).ToJson(), save: true);
    }

    public string CurrentCostume
    {
        get
        {
            var skin = Config.DefaultSkin;
            var stored = StoredCurrentCostume;
            // A stored costume that is unknown or not downloaded yields the default skin, but the
            // stored name stays and applies again once its download is there.
            return Catalogue.TryGetValue(stored, out var costume) && costume.IsDownloaded() ? stored : skin;
        }

        set => SetValue(CurrentCostumeKey, value, save: true);
    }

    /// <summary>The stored costume name, downloaded or not; the default skin when none is stored.</summary>
    internal string StoredCurrentCostume => StoredValue.Read(this, CurrentCostumeKey, Config.DefaultSkin) ?? Config.DefaultSkin;

    [StateValue(IsAutomaticCostumeKey, true, Lax = true)] public partial bool IsAutomaticCostume { get; set; }

    public void SetCostumeAsNew(string costumeName, bool isNew) => SetValue(NewPrefix + costumeName, isNew, save: true);

    /// <summary>
    /// A costume with no stored mark counts as new until SetCostumeAsNew stores false.
    /// </summary>
    public bool IsCostumeNew(string costumeName) => StoredValue.Read(this, NewPrefix + costumeName, true);

    /// <summary>
    /// Reads only the purchased mark, so a free costume without one gives false here although
    /// UserCostumes lists it.
    /// </summary>
    public bool IsUnlocked(string costumeName) => StoredValue.Read(this, PurchasedPrefix + costumeName, false);

    public void Unlock(string costumeName)
    {
        var costume = Find(costumeName);
        var held = GetCostumePartsOf(costumeName);
        // With a need of 30, 12 held parts become 30 while 40 stay 40. The need is capped at
        // int.MaxValue so that the cast cannot overflow.
        SetCostumePartAmount(costumeName, (int)Math.Max(Math.Min(costume.totalPartsNeeded, int.MaxValue), held));
        SetValue(PurchasedPrefix + costumeName, true, save: true);
    }

    public Dictionary<string, int> UserCostumes()
    {
        var owned = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var costume in Catalogue.Values)
        {
            if (costume.isPurchasable && IsUnlocked(costume.name))
            {
                owned[costume.name] = 1;
            }
        }

        foreach (var name in FreeCostumes)
        {
            // Assigning by index lets a free costume that was also unlocked above pass without a
            // duplicate-key exception.
            owned[name] = 1;
        }

        return owned;
    }

    public bool IsCostume(string costumeID) => costumeID is not null && Catalogue.ContainsKey(costumeID);

    [StateValue(PartsKey, "", Lax = true)] public partial string CostumesParts { get; set; }

    public CostumesPartsDuplicatedData DuplicatedData
    {
        get => ReadTrack(DuplicatedKey);
        set => SetValue(DuplicatedKey, (value ?? new CostumesPartsDuplicatedData()).ToJson(), save: true);
    }

    public int GetCostumePartsOf(string costumeName) =>
        ReadParts().Counts.TryGetValue(costumeName, out var count) ? count : 0;

    public void SetCostumePartAmount(string costumeName, int count)
    {
        ArgumentNullException.ThrowIfNull(costumeName);
        var parts = ReadParts();
        parts.Counts[costumeName] = count;
        CostumesParts = parts.ToJson();
    }

    /// <summary>The catalogue entry; a name the catalogue lacks is misuse.</summary>
    private static CostumeData Find(string costumeName)
    {
        ArgumentNullException.ThrowIfNull(costumeName);
        return Catalogue.TryGetValue(costumeName, out var costume)
            ? costume
            : throw new KeyNotFoundException($"No costume \"{costumeName}\" is in the catalogue.");
    }
}
