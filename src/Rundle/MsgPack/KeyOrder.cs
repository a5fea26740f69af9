namespace RundleSdk.MsgPack;

/// <summary>
/// The one order of serialised keys: the en-US linguistic comparison, fixed, so that every thread (whatever its
/// culture) writes the same bytes for the same dictionary or class.
/// </summary>
public static class KeyOrder
{
    public static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    public static readonly IComparer<string> Comparer = new LinguisticKeyComparer(Culture.CompareInfo);

    /// <summary>
    /// The linguistic comparison, with a shortcut for keys of ASCII letters and digits only, where it reduces to
    /// digits before letters, letters without regard to case, then lower case before upper case at the first place
    /// the case differs. Any other key goes to the culture's comparison.
    /// </summary>
    private sealed class LinguisticKeyComparer(CompareInfo info) : IComparer<string>
    {
        private const int NotSimple = int.MinValue;

        public int Compare(string? x, string? y)
        {
            if (ReferenceEquals(x, y))
            {
                return 0;
            }

            if (x == null || y == null)
            {
                return x == null ? -1 : 1;
            }

            var simple = compareSimple(x, y);
            return simple != NotSimple ? simple : info.Compare(x, y, CompareOptions.None);
        }

        private static int compareSimple(string x, string y)
        {
            var n = Math.Min(x.Length, y.Length);
            var byCase = 0;
            for (var i = 0; i < n; i++)
            {
                int cx = x[i];
                int cy = y[i];
                if (!isSimple(cx) || !isSimple(cy))
                {
                    return NotSimple;
                }

                var fx = cx >= 'A' ? cx | 0x20 : cx;
                var fy = cy >= 'A' ? cy | 0x20 : cy;
                if (fx != fy)
                {
                    return fx < fy ? -1 : 1;
                }

                if (cx != cy && byCase == 0)
                {
                    byCase = cx >= 'a' ? -1 : 1;
                }
            }

            var longer = x.Length > y.Length ? x : y;
            for (var i = n; i < longer.Length; i++)
            {
                if (!isSimple(longer[i]))
                {
                    return NotSimple;
                }
            }

            return x.Length != y.Length ? (x.Length < y.Length ? -1 : 1) : byCase;
        }

        private static bool isSimple(int c) => (uint)(c - '0') <= 9 || (uint)((c | 0x20) - 'a') <= 25;
    }
}
