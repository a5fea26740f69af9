using Engine.Platform.Web;

namespace CommonSdk.Http;

internal sealed partial class EngineWebRequestHttpService
{
    /// <summary>One request in flight; its state lets only the first of completion and time-out act.</summary>
    private sealed class Exchange
    {
        private readonly EngineWebRequestHttpService owner;
        private readonly HttpRequest sent;
        private readonly WebRequest web;
        private readonly ISettableFuture<HttpResponse> future;
        private IFuture? timer;

        public Exchange(EngineWebRequestHttpService owner, HttpRequest sent, WebRequest web, ISettableFuture<HttpResponse> future)
        {
            this.owner = owner;
            this.sent = sent;
            this.web = web;
            this.future = future;
        }

        public RequestState State { get; private set; }

        public void Start(int timeoutMs)
        {
            State = RequestState.Running;
            timer = owner.core.Executor.Execute(timeoutMs, OnTimeout);
            try
            {
                web.SendAsync(EngineRuntime.Current).Completed += _ => OnCompleted();
            }
            catch
            {
                // Not sent (no engine on this thread of control): the caller hears it, the timer must not.
                State = RequestState.Aborted;
                timer.Cancel();
                throw;
            }
        }

        private void OnCompleted()
        {
            if (State != RequestState.Running)
            {
                return;
            }

            timer?.Cancel();
            State = RequestState.Completed;
            var code = (int)web.ResponseCode;
            if (web.Result == WebRequestResult.DataProcessingError)
            {
                // An answer whose body could not be taken (past the limit, or not decodable) is no answer to give.
                Log(() => $"Response {code} unreadable: {web.Error}");
                future.Exception = new HttpServiceException(web.Error ?? "The response body could not be read.");
            }
            else if (code != 0)
            {
                Log(() => $"Got response {code} from request");
                var bytes = web.DownloadedBytes;
                var response = TransportCore.Response(sent, code, new HeaderMap(web.ResponseHeaders), bytes.Length == 0 ? EmptyBody : bytes);
                TransportCore.Complete(Logger, sent, future, response);
            }
            else
            {
                Log(() => "Request failed");
                owner.core.NetworkState.NetworkFailed();
                future.Exception = new HttpServiceException(web.Error ?? "No response");
            }

            web.Dispose();
        }

        private void OnTimeout()
        {
            if (State != RequestState.Running)
            {
                return;
            }

            State = RequestState.Aborted;
            web.Abort();
            web.Dispose();
            Log(() => "Request timed-out");
            owner.core.NetworkState.NetworkFailed();
            future.Exception = new HttpServiceTimeoutException();
        }

        private void Log(Func<string> text)
        {
            if (!sent.LoggingDisabled)
            {
                Logger.Debug(text, methodName: "Request");
            }
        }
    }
}
