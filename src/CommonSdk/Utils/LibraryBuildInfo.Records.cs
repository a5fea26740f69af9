namespace CommonSdk.Utils;

public sealed partial class LibraryBuildInfo
{
    /// <summary>One library's build facts, as read from its <c>OrbwellBuildInfo</c> class.</summary>
    public sealed class BuildInfo
    {
        public string? Name { get; set; }

        public string? Version { get; set; }

        /// <summary>Epoch milliseconds (UTC) of the build, when known.</summary>
        public long? BuildTime { get; set; }

        [Obsolete("Read for old build-info classes only; no library sets it any more.")]
        public string? Organization { get; set; }

        [Obsolete("Read for old build-info classes only; no library sets it any more.")]
        public Dictionary<string, string>? Dependencies { get; set; }

        [Obsolete("Read for old build-info classes only; no library sets it any more.")]
        public Dictionary<string, string>? OptionalDependencies { get; set; }

        /// <summary>Reads the public static fields of a build-info class; a missing field gives null.</summary>
        public static BuildInfo FromType(Type type)
        {
            ArgumentNullException.ThrowIfNull(type);
            var buildTime = Field(type, "BuildTime");
#pragma warning disable CS0618 // The obsolete members are still filled for the cache file.
            return new BuildInfo
            {
                Name = (string?)Field(type, "Name"),
                Version = (string?)Field(type, "Version"),
                Organization = (string?)Field(type, "Organization"),
                BuildTime = buildTime is null ? null : Convert.ToInt64(buildTime, CultureInfo.InvariantCulture),
                Dependencies = Map(Field(type, "Dependencies")),
                OptionalDependencies = Map(Field(type, "OptionalDependencies")),
            };
#pragma warning restore CS0618
        }

        private static object? Field(Type type, string name) =>
            type.GetField(name, BindingFlags.Public | BindingFlags.Static)?.GetValue(null);

        private static Dictionary<string, string>? Map(object? value) =>
            value is null ? null : new Dictionary<string, string>((IDictionary<string, string>)value);
    }

    /// <summary>The content of the cache file: the app version it was written for and the libraries found.</summary>
    public sealed class Versions
    {
        public string? AppVersion { get; set; }

        public Dictionary<string, BuildInfo>? Libraries { get; set; }
    }
}
