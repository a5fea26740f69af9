/*
 * Answers a player's options by laying the stored choices over defaults that are read once, when
 * the routes are mapped. Both handlers check the route's identifier and the shape of the body
 * before they touch the store. A POST only reads, while a PUT merges its options into the stored
 * ones and writes the result back. The two handlers share one defaults object across requests, so
 * it must not be changed after Map; Answer works on a clone.
 */
using GameServer.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Compliance;

/// <summary>
/// The compliance service below <see cref="ServicePaths.Compliance"/>: "v1/options/idType/{type}/id/{id}" answers a
/// POST (a refresh) and a PUT (the player's choices in "options") with every option, true when permitted. The
/// options and their values until a player chooses come from "compliance.json"; a choice is kept per identifier.
/// </summary>
public sealed class ComplianceModule : IServerModule
{
    public const string FileName = "compliance.json";
    public const int MaxIdLength = 256;

    /// <summary>The identifier kinds a request may be addressed by.</summary>
    public static readonly string[] AddressKinds = ["Pelham", "FacebookId"];

    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        // The table must exist before a request reaches the store; the statement does nothing when
        // it is already there.
        context.Store.Execute(ComplianceStore.Schema);
        var defaults = Defaults(context);
        var path = "/" + ServicePaths.Compliance + "v1/options/idType/{idType}/id/{id}";
        routes.MapPost(path, async (HttpContext http, string idType, string id) =>
        {
            Check(idType, id);
            // The body is only checked for its form; the lookup goes by the kind and id of the
            // route.
            Identifiers(await JsonBodies.ReadObjectAsync(http).ConfigureAwait(false));
            var chosen = context.Store.Read(c => ComplianceStore.Find(c, null, idType, id));
            return Answer(defaults, chosen);
        });
        routes.MapPut(path, async (HttpContext http, string idType, string id) =>
        {
            Check(idType, id);
            var body = await JsonBodies.ReadObjectAsync(http).ConfigureAwait(false);
            Identifiers(body);
            // The choice is validated in full before the write begins, so one bad option means
            // that nothing of the request is stored.
            var choice = Choice(defaults, body["options"]);
            var chosen = context.Store.Write((c, t) =>
            {
                // Find and Put run in the same transaction, and options the request leaves out
                // keep their stored value: {"a": true, "b": false} with a choice of {"b": true}
                // becomes {"a": true, "b": true}.
                var merged = ComplianceStore.Find(c, t, idType, id) ?? [];
                foreach (var (option, value) in choice)
                {
                    // The value still has the request body as its parent, so it is cloned before
                    // it joins another object.
                    merged[option] = value?.DeepClone();
                }

                ComplianceStore.Put(c, t, idType, id, merged, context.NowMs);
                return merged;
            });
            return Answer(defaults, chosen);
        });
    }

    private static JsonObject Defaults(ServerContext context)
    {
        var options = new JsonObject();
        var file = context.Content.ReadObject(FileName);
        foreach (var (name, value) in file?["options"] as JsonObject ?? [])
        {
            if (value is JsonValue v && v.TryGetValue<bool>(out var permitted))
            {
                options[name] = permitted;
            }
            else
            {
                context.Log.Error($"'{FileName}': the option '{name}' is not true or false; it is left out.");
            }
        }

        // A file that could not be read was already logged by the content reader, so only one that
        // was read but gave no usable option is reported here.
        if (file is not null && options.Count == 0)
        {
            context.Log.Error($"'{FileName}' names no \"options\"; the compliance service answers none.");
        }

        return options;
    }

    private static void Check(string idType, string id)
    {
        // The comparison is case-sensitive, so "facebookid" is refused.
        if (!AddressKinds.Contains(idType))
        {
            throw ClientError.BadRequest($"Requests are addressed by an identifier of kind {string.Join(" or ", AddressKinds)}, not '{idType}'.");
        }

        if (id.Length is 0 or > MaxIdLength)
        {
            throw ClientError.BadRequest($"An identifier has 1 to {MaxIdLength} characters.");
        }
    }

    private static void Identifiers(JsonObject body)
    {
        // A missing or null list passes. In a list, an entry needs a scalar "idType", while its
        // "value" may be absent, null or a scalar.
        if (body["identifiers"] is not (null or JsonArray) || (body["identifiers"] as JsonArray ?? []).Any(i => i?["idType"] is not JsonValue || i["value"] is not (null or JsonValue)))
        {
            throw ClientError.BadRequest("\"identifiers\" is a list of {\"idType\", \"value\"}.");
        }
    }

    private static JsonObject Choice(JsonObject defaults, JsonNode? options)
    {
        var choice = options as JsonObject ?? throw ClientError.BadRequest("A choice carries its \"options\" as an object.");
        foreach (var (name, value) in choice)
        {
            // Only names found in the defaults are accepted, so the content file decides what can
            // be stored.
            if (!defaults.ContainsKey(name))
            {
                throw ClientError.BadRequest($"The option '{name}' is not one this service knows.");
            }

            if (value is not JsonValue v || !v.TryGetValue<bool>(out _))
            {
                throw ClientError.BadRequest($"The option '{name}' is not true or false.");
            }
        }

        return choice;
    }

    private static IResult Answer(JsonObject defaults, JsonObject? chosen)
    {
        var options = defaults.DeepClone().AsObject();
        foreach (var (name, value) in chosen ?? [])
        {
            // A stored choice whose option has since left the content file is skipped, so the
            // answer has exactly the options of the defaults.
            if (options.ContainsKey(name))
            {
                options[name] = value?.DeepClone();
            }
        }

        return Results.Text(new JsonObject { ["options"] = options }.ToJsonString(), "application/json");
    }
}
