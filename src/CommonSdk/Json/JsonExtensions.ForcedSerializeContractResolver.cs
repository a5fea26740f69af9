using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace CommonSdk.Json;

public static partial class JsonExtensions
{
    /// <summary>
    /// Writes every member, ignored or conditional ones too, for diagnostic dumps; members named CommonSettings or
    /// CommonConfig keep their normal treatment, so a service's settings do not repeat the common ones.
    /// </summary>
    public sealed class ForcedSerializeContractResolver : DefaultContractResolver
    {
        public static readonly ForcedSerializeContractResolver Instance = new();

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            if (property.UnderlyingName is "CommonSettings" or "CommonConfig")
            {
                return property;
            }

            property.Ignored = false;
            property.ShouldSerialize = static _ => true;
            return property;
        }
    }
}
