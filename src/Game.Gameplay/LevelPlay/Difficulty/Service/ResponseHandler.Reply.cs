using Newtonsoft.Json;

namespace Game.Gameplay.LevelPlay.Difficulty.Service;

public sealed partial class ResponseHandler
{
    /// <summary>The service's reply: one part per request identifier.</summary>
    public sealed record ResponseObject
    {
        public Dictionary<string, ServiceResponsePart?>? responses { get; init; }

        /// <summary>The reply in <paramref name="text"/>, member names matched without regard to case; text that is no reply gives one without parts.</summary>
        public static ResponseObject Parse(string? text)
        {
            try
            {
                return (text is null ? null : JsonConvert.DeserializeObject<ResponseObject>(text)) ?? new ResponseObject();
            }
            catch (JsonException)
            {
                return new ResponseObject();
            }
        }
    }

    /// <summary>The service's answer to one request.</summary>
    public sealed record ServiceResponsePart
    {
        public Dictionary<string, string>? returnValueMap { get; init; }

        public Dictionary<string, string>? inputValueMap { get; init; }

        public string? status { get; init; }

        public string? version { get; init; }

        public long serverTimeStamp { get; init; }

        public string? functionName { get; init; }

        public string? configName { get; init; }

        public Dictionary<string, string>? miscIdentifiers { get; init; }
    }
}
