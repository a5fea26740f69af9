/*
 * Answers the evaluate route from one tuning table, loaded when the route is mapped and shared by
 * the calls after it. Read checks the JSON body and turns it into plain texts before Evaluate runs
 * once per entry and builds that entry's part. Either step can throw a ClientError, so one bad
 * entry costs the caller the answers of the others too.
 */
using GameServer.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Tuning;

/// <summary>
/// The difficulty-tuning service: POST "{Tuning}evaluate" with {"requests": {id: {"name", "clientValues"}}, "env",
/// "identifiers"} answers {"responses": {id: part}}, one part per request. The level-start function is evaluated
/// from the <see cref="TuningTable"/>; a function the table does not know is answered "not evaluated" with no
/// values, so the client keeps its defaults. A body of another shape is refused whole with a 400.
/// </summary>
public sealed class TuningModule : IServerModule
{
    public const string EvaluatePath = "evaluate";

    public const string Success = "ok";
    public const string NotEvaluated = "not evaluated";

    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        // Loaded once, so an edit to the file shows only after the routes are mapped again. A
        // missing or malformed file still maps the route, over an empty table.
        var table = TuningTable.Load(context.Content, context.Log);
        routes.MapPost("/" + ServicePaths.Tuning + EvaluatePath, async (HttpContext http) =>
        {
            var body = await JsonBodies.ReadObjectAsync(http).ConfigureAwait(false);
            var (requests, env) = Read(body);
            var responses = new JsonObject();
            foreach (var (id, name, values) in requests)
            {
                responses[id] = Evaluate(table, name, values, env, context.NowMs);
            }

            return Results.Json(new JsonObject { ["responses"] = responses });
        });
    }

    /// <summary>
    /// An empty table has "" as its function name and Read refuses empty names, so with such a
    /// table no request matches and the answers are "not evaluated".
    /// </summary>
    private static JsonObject Evaluate(TuningTable table, string name, Dictionary<string, string> sent, string env, long nowMs)
    {
        var returned = new Dictionary<string, string>(StringComparer.Ordinal);
        var status = NotEvaluated;
        var configName = "";
        if (name == table.LevelStartFunction)
        {
            var level = Whole(sent, TuningTable.LevelKey);
            var moves = Whole(sent, TuningTable.MoveCountKey);
            (returned, var row) = table.LevelStart(level, moves, sent);
            // A level outside the rows is still a success: it gets its sent values back under the
            // config name "untuned".
            status = Success;
            configName = row ?? "untuned";
        }

        return new JsonObject
        {
            ["returnValueMap"] = Map(returned),
            ["inputValueMap"] = Map(sent),
            ["status"] = status,
            ["version"] = table.Version,
            ["serverTimeStamp"] = nowMs,
            ["functionName"] = name,
            ["configName"] = configName,
            ["miscIdentifiers"] = new JsonObject { ["env"] = env },
        };
    }

    private static (List<(string Id, string Name, Dictionary<string, string> Values)> Requests, string Env) Read(JsonObject body)
    {
        // The env may be an empty text but not missing; the identifiers must be an object, though
        // their content is not read.
        if (body["requests"] is not JsonObject requests || requests.Count == 0 || Text(body["env"]) is not { } env || body["identifiers"] is not JsonObject)
        {
            throw ClientError.BadRequest("A tuning call is {\"requests\": {id: {\"name\", \"clientValues\"}, ...}, \"env\": text, \"identifiers\": {...}} with at least one request.");
        }

        var list = new List<(string, string, Dictionary<string, string>)>(requests.Count);
        foreach (var (id, node) in requests)
        {
            if (node is not JsonObject request || Text(request["name"]) is not { Length: > 0 } name || request["clientValues"] is not JsonObject values)
            {
                throw ClientError.BadRequest($"The tuning request '{id}' needs a \"name\" and a \"clientValues\" object.");
            }

            var texts = new Dictionary<string, string>(values.Count, StringComparer.Ordinal);
            foreach (var (key, value) in values)
            {
                // Numbers are not converted: "12" in quotes passes, while a bare 12 or a null
                // refuses the whole call.
                texts[key] = Text(value) ?? throw ClientError.BadRequest($"The tuning request '{id}' sends \"{key}\" as {value?.ToJsonString() ?? "null"}; client values are texts.");
            }

            list.Add((id, name, texts));
        }

        return (list, env);
    }

    /// <summary>
    /// Parsed independently of the server's culture: "12" and "-3" pass, while "12.5", a number
    /// beyond int and a missing key are refused.
    /// </summary>
    private static int Whole(Dictionary<string, string> sent, string key) =>
        sent.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw ClientError.BadRequest($"The level-start tuning needs a whole \"{key}\"; it was sent {(text is null ? "none" : "\"" + text + "\"")}.");

    private static JsonObject Map(Dictionary<string, string> values)
    {
        var map = new JsonObject();
        foreach (var (key, value) in values)
        {
            map[key] = value;
        }

        return map;
    }

    /// <summary>
    /// Gives null for a missing member, a JSON null, a number, an object or a list, so callers need
    /// one test for all of them.
    /// </summary>
    private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
}
