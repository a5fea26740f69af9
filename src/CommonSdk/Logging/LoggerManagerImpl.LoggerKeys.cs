namespace CommonSdk.Logging;

public sealed partial class LoggerManagerImpl
{
    /// <summary>A category's logger and its prefixes, longest first.</summary>
    internal readonly record struct LoggerKeys(Logger Logger, IReadOnlyList<string> Keys)
    {
        public static LoggerKeys For(string category, LoggerManagerImpl manager)
        {
            var keys = Prefixes(category);
            return new LoggerKeys(new Logger(category, keys, manager), keys);
        }

        /// <summary>"a.b.c" gives a.b.c, a.b and a; empty parts are kept, so "a..b" gives a..b, "a." and a.</summary>
        public static string[] Prefixes(string category)
        {
            var parts = category.Split('.');
            var keys = new string[parts.Length];
            var end = -1;
            for (var i = 0; i < parts.Length; i++)
            {
                end += parts[i].Length + 1;
                keys[parts.Length - 1 - i] = category[..end];
            }

            return keys;
        }
    }
}
