namespace Game.Core.Crm;

/// <summary>
/// The names of the game's message placements: each is the trigger id the message runner asks the server about
/// and the name a <c>PlacementEvent</c> announces.
/// </summary>
public static class PlacementType
{
    public const string BACK_TO_MAP = "back_to_map";
    public const string GAME_END = "game_end";
    public const string GAME_LAUNCH = "game_launch";
    public const string MAP_READY = "map_ready";
    public const string OUT_OF_CURRENCY = "out_of_currency";
    public const string OUT_OF_MOVES = "out_of_moves";
    public const string OUT_OF_LIVES = "out_of_lives";
    public const string PLAY_SCREEN = "play_screen";
    public const string CLICK_SALE = "map_badge_click_sale";
    public const string END_OF_CONTENT = "end_of_content";
    public const string MAP_SALE = "map_sale";
    public const string ROUND_LOST_LEVEL_FORMAT = "round_lost_level_{0}";
    public const string ROUND_WON_LEVEL_FORMAT = "round_won_level_{0}";
    public const string MAP_BADGE_CLICK_FORMAT = "map_badge_click_{0}";

    // The sale badge's name is not built from its member name, hence a table rather than a conversion.
    private static readonly Dictionary<BasicPlacementType, string> basicTypeMap = new()
    {
        [BasicPlacementType.BackToMap] = BACK_TO_MAP,
        [BasicPlacementType.GameEnd] = GAME_END,
        [BasicPlacementType.GameLaunch] = GAME_LAUNCH,
        [BasicPlacementType.MapReady] = MAP_READY,
        [BasicPlacementType.OutOfCurrency] = OUT_OF_CURRENCY,
        [BasicPlacementType.OutOfLives] = OUT_OF_LIVES,
        [BasicPlacementType.PlayScreen] = PLAY_SCREEN,
        [BasicPlacementType.SalePressed] = CLICK_SALE,
        [BasicPlacementType.EndOfContent] = END_OF_CONTENT,
        [BasicPlacementType.MapSale] = MAP_SALE,
    };

    public static string FromBasicType(BasicPlacementType type) =>
        basicTypeMap.TryGetValue(type, out var name) ? name : throw new ArgumentOutOfRangeException(nameof(type), type, "Not a basic placement.");

    public static string RoundLostLevel(int level) => string.Format(CultureInfo.InvariantCulture, ROUND_LOST_LEVEL_FORMAT, level);

    public static string RoundWonLevel(int level) => string.Format(CultureInfo.InvariantCulture, ROUND_WON_LEVEL_FORMAT, level);

    public static string MapBadgeClick(string? type) => string.Format(CultureInfo.InvariantCulture, MAP_BADGE_CLICK_FORMAT, type);
}
