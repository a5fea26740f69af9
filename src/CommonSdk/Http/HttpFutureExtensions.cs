using System.Net;

namespace CommonSdk.Http;

/// <summary>
/// Status branches on response futures: <c>OnStatus</c> runs its action for the statuses it names and marks the
/// response handled; <c>OnUnhandledStatus</c> then acts as the branch for every other status.
/// </summary>
public static class HttpFutureExtensions
{
    /// <summary>The response context key under which a status action marks a response handled.</summary>
    public static readonly string ContextKey = typeof(HttpFutureExtensions).FullName + ".StatusHandled";

    public static IFuture<HttpResponse> OnStatus(this IFuture<HttpResponse> future, int status, Action<HttpResponse> act) =>
        On(future, s => s == status, act);

    public static IFuture<HttpResponse> OnStatus(this IFuture<HttpResponse> future, HttpStatusCode status, Action<HttpResponse> act) =>
        OnStatus(future, (int)status, act);

    public static IFuture<HttpResponse> OnStatus(this IFuture<HttpResponse> future, ISet<int> statuses, Action<HttpResponse> act) =>
        On(future, statuses.Contains, act);

    public static IFuture<HttpResponse> OnStatus(this IFuture<HttpResponse> future, ISet<HttpStatusCode> statuses, Action<HttpResponse> act) =>
        On(future, s => statuses.Contains((HttpStatusCode)s), act);

    /// <summary>Runs <paramref name="act"/> for a status at least <paramref name="minStatus"/> and below <paramref name="maxStatus"/>.</summary>
    public static IFuture<HttpResponse> OnStatus(this IFuture<HttpResponse> future, int minStatus, int maxStatus, Action<HttpResponse> act) =>
        On(future, s => s >= minStatus && s < maxStatus, act);

    public static IFuture<HttpResponse> OnStatus(
        this IFuture<HttpResponse> future, HttpStatusCode minStatus, HttpStatusCode maxStatus, Action<HttpResponse> act) =>
        OnStatus(future, (int)minStatus, (int)maxStatus, act);

    public static IFuture<HttpResponse> OnUnhandledStatus(this IFuture<HttpResponse> future, Action<HttpResponse> act) =>
        future.Then(response =>
        {
            if (!response.GetContext<bool?>(ContextKey).GetValueOrDefault())
            {
                act(response);
            }

            return response;
        });

    public static IFuture<HttpResponse<T>> OnStatus<T>(this IFuture<HttpResponse<T>> future, int status, Action<HttpResponse<T>> act) =>
        On(future, s => s == status, act);

    public static IFuture<HttpResponse<T>> OnStatus<T>(this IFuture<HttpResponse<T>> future, HttpStatusCode status, Action<HttpResponse<T>> act) =>
        OnStatus(future, (int)status, act);

    public static IFuture<HttpResponse<T>> OnStatus<T>(this IFuture<HttpResponse<T>> future, ISet<int> statuses, Action<HttpResponse<T>> act) =>
        On(future, statuses.Contains, act);

    public static IFuture<HttpResponse<T>> OnStatus<T>(
        this IFuture<HttpResponse<T>> future, ISet<HttpStatusCode> statuses, Action<HttpResponse<T>> act) =>
        On(future, s => statuses.Contains((HttpStatusCode)s), act);

    public static IFuture<HttpResponse<T>> OnStatus<T>(
        this IFuture<HttpResponse<T>> future, int minStatus, int maxStatus, Action<HttpResponse<T>> act) =>
        On(future, s => s >= minStatus && s < maxStatus, act);

    public static IFuture<HttpResponse<T>> OnStatus<T>(
        this IFuture<HttpResponse<T>> future, HttpStatusCode minStatus, HttpStatusCode maxStatus, Action<HttpResponse<T>> act) =>
        OnStatus(future, (int)minStatus, (int)maxStatus, act);

    public static IFuture<HttpResponse<T>> OnUnhandledStatus<T>(this IFuture<HttpResponse<T>> future, Action<HttpResponse<T>> act) =>
        future.Then(response =>
        {
            if (!response.GetContext<bool?>(ContextKey).GetValueOrDefault())
            {
                act(response);
            }

            return response;
        });

    private static IFuture<HttpResponse> On(IFuture<HttpResponse> future, Func<int, bool> matches, Action<HttpResponse> act) =>
        future.Then(response =>
        {
            if (matches(response.StatusCode))
            {
                response.SetContext(ContextKey, true);
                act(response);
            }

            return response;
        });

    private static IFuture<HttpResponse<T>> On<T>(IFuture<HttpResponse<T>> future, Func<int, bool> matches, Action<HttpResponse<T>> act) =>
        future.Then(response =>
        {
            if (matches(response.StatusCode))
            {
                response.SetContext(ContextKey, true);
                act(response);
            }

            return response;
        });
}
