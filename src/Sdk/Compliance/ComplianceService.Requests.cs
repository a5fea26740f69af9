/*
 * Keeps the player's choices in step with the compliance service over HTTP. A refresh POSTs the
 * device's identifiers and a new choice PUTs the full choice table; both get their address from
 * GetEndpointUri, fill the body with FillRequest and go through DoServiceRequest to Answer, which
 * parses the reply and updates the shared State. An identifier must be set before either call, or
 * GetEndpointUri throws to the caller, whereas a missing service address comes back as a failed
 * future.
 */
using System.Text;
using CommonSdk.Http;
using Newtonsoft.Json;

namespace Sdk.Compliance;

public sealed partial class ComplianceService
{
    public const string NoIdentifierMessage = "No valid device identifiers for compliance service.";

    /// <summary>Why a request fails at once in a build that configures no compliance service.</summary>
    public const string NoServiceMessage = "No compliance service address is configured; nothing was sent.";

    private const string FailedRequestFormat = "Compliance service request failed with status code {0}. Body: {1}";

    private readonly IHttpService httpService;
    private readonly IExecutor executor;
    private readonly Uri? serviceUrl;
    private readonly string? analyticsGameName;
    /// <summary>
    /// Holds no empty value, because SetIdentifier removes the kind instead, so ContainsKey is
    /// enough to tell that an identifier can be used.
    /// </summary>
    private readonly Dictionary<IdentifierType, string> identifiers = [];

    public IReadOnlyDictionary<IdentifierType, string> Identifiers => identifiers;

    public void SetIdentifier(IdentifierType type, string? identifier)
    {
        if (string.IsNullOrEmpty(identifier))
        {
            identifiers.Remove(type);
        }
        else
        {
            identifiers[type] = identifier;
        }
    }

    public IFuture<IComplianceState> RefreshComplianceStatus()
    {
        var uri = GetEndpointUri();
        var body = new ServiceRequestData();
        FillRequest(body);
        return DoServiceRequest(uri, HttpRequestMethod.POST, body);
    }

    public IFuture<IComplianceState> SetComplianceStatus(ComplianceOption option, ComplianceStatus status)
    {
        // Memory changes and the event is raised before GetEndpointUri can throw, so the choice
        // holds even when no request is made.
        State.ComplianceStatus[option] = status == ComplianceStatus.OptIn ? PermissionValue.Permitted : PermissionValue.Restricted;
        OnComplianceStatusSet(option, status);
        var uri = GetEndpointUri();
        var body = new PutServiceRequestData();
        FillRequest(body);
        // The whole table is sent, not just the changed option, and any value other than Permitted
        // goes out as false.
        foreach (var (key, value) in State.ComplianceStatus)
        {
            body.Options[key] = value == PermissionValue.Permitted;
        }

        return DoServiceRequest(uri, HttpRequestMethod.PUT, body).Then(_ =>
        {
            // Answer stores only when the reply differs from State, which already holds the new
            // choice, so a reply that merely confirms it would leave it unsaved without this call.
            Persist();
            return (IComplianceState)State;
        });
    }

    /// <summary>The request address below the service's, by the primary identifier; null when no service is configured.</summary>
    /// <exception cref="InvalidOperationException">Neither the identity SDK's nor the social-network id is known.</exception>
    public Uri? GetEndpointUri()
    {
        // Pelham wins when both are set: with Pelham "abc" the path gains options, idType, Pelham,
        // id, abc. This runs before the null test of serviceUrl, so a missing identifier throws
        // even where no service is configured.
        var primary = identifiers.ContainsKey(IdentifierType.Pelham) ? IdentifierType.Pelham
            : identifiers.ContainsKey(IdentifierType.FacebookId) ? IdentifierType.FacebookId
            : throw new InvalidOperationException(NoIdentifierMessage);
        return serviceUrl is null
            ? null
            : new UriBuilder(serviceUrl).AddPathParts(["options", "idType", primary.ToString(), "id", identifiers[primary]]).Uri;
    }

    private void FillRequest(ServiceRequestData body)
    {
        foreach (var (type, value) in identifiers)
        {
            if (type is not (IdentifierType.Pelham or IdentifierType.FacebookId))
            {
                body.Identifiers.Add(new IdentifierData { IdType = type, Value = value });
            }
        }

        body.GameName = analyticsGameName;
    }

    private IFuture<IComplianceState> DoServiceRequest(Uri? uri, HttpRequestMethod method, ServiceRequestData body)
    {
        if (uri is null)
        {
            Log.Warn(NoServiceMessage);
            return executor.FailedFuture<IComplianceState>(new InvalidOperationException(NoServiceMessage));
        }

        var request = HttpRequestBuilder.Post(uri).Method(method)
            .Header("Content-Type", "application/json")
            .Header("Accept", "application/json")
            .Body(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(body)))
            .Build;
        return httpService.Request(request).Then(response => Answer(response));
    }

    private IComplianceState Answer(HttpResponse response)
    {
        using (response)
        {
            var text = response.BodyAsString() ?? "";
            if (response.StatusCode is not (200 or 201))
            {
                var message = string.Format(CultureInfo.InvariantCulture, FailedRequestFormat, response.StatusCode, text);
                Log.Error(message);
                throw new ComplianceRequestException(message);
            }

            Dictionary<ComplianceOption, bool> answer;
            try
            {
                // A JSON null or a body without options counts as an empty table, not as an error;
                // malformed JSON fails and leaves State as it was.
                answer = JsonConvert.DeserializeObject<ServiceResponseData>(text)?.Options ?? [];
            }
            catch (JsonException e)
            {
                var message = "The compliance service's answer could not be read: " + e.Message;
                Log.Error(message);
                throw new ComplianceRequestException(message);
            }

            var status = answer.ToDictionary(static e => e.Key, static e => e.Value ? PermissionValue.Permitted : PermissionValue.Restricted);
            var current = State.ComplianceStatus;
            // Equal counts plus a match for each current entry mean equal tables, so an unchanged
            // answer causes no write and no event. With DataSharing Permitted in State and false
            // in the reply, both counts are 1 but the values differ, so the table is replaced and
            // stored.
            if (status.Count != current.Count || current.Any(e => !status.TryGetValue(e.Key, out var value) || value != e.Value))
            {
                State.ComplianceStatus = status;
                Persist();
            }

            return State;
        }
    }
}

/// <summary>The compliance service answered with a status other than 200 or 201, or with a body that is not its answer.</summary>
public sealed class ComplianceRequestException(string message) : Exception(message);
