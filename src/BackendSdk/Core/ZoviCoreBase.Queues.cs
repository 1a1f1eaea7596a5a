using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using Zovi.Formatters;
using Zovi.Models;
using Zovi.Utilities;

namespace Zovi.Core;

public abstract partial class ZoviCoreBase
{
    private const double ReloginRequestSpacingSeconds = 5;

    /// <summary>Batch events: they leave in batches of <see cref="Constants.LogBatchSize"/>.</summary>
    protected readonly ConcurrentQueue<EventItem> requestQueue = new();

    /// <summary>Send-now events: they leave together as soon as something is queued.</summary>
    protected readonly ConcurrentQueue<EventItem> requestQueueSendNowBackgroundThread = new();

    internal int BatchQueueCount => requestQueue.Count;

    internal IReadOnlyList<EventItem> BatchQueueSnapshot => [.. requestQueue];

    internal int SendNowQueueCount => requestQueueSendNowBackgroundThread.Count;

    public void AddLogRequestToQueue(EventItem eventItem)
    {
        requestQueue.Enqueue(eventItem);
        if (IsLoggedIn)
        {
            SendEventQueue();
        }
    }

    public void AddLogRequestNowToQueue(EventItem eventItem)
    {
        requestQueueSendNowBackgroundThread.Enqueue(eventItem);
        if (IsLoggedIn)
        {
            SendEventQueueNow();
        }
    }

    /// <summary>
    /// Sends every full batch queued now, each from a background thread of its own. A batch that fails and
    /// comes back while this runs waits for the next event instead of going straight out again.
    /// </summary>
    public void SendEventQueue()
    {
        try
        {
            if (!IsNetworkReachable() || !IsAllowTracking)
            {
                return;
            }

            var size = Math.Max(1, Constants.LogBatchSize);
            for (var left = requestQueue.Count; left >= size;)
            {
                var batch = Take(requestQueue, size);
                if (batch.Count == 0)
                {
                    return;
                }

                left -= batch.Count;
                _ = Task.Run(() => SendEventBatchBackgroundThread(batch));
            }
        }
        catch (Exception)
        {
            // Sending never disturbs the caller; the events stay queued.
        }
    }

    /// <summary>Sends the whole send-now queue in one request from a background thread.</summary>
    public void SendEventQueueNow()
    {
        try
        {
            if (!IsNetworkReachable() || !IsAllowTracking)
            {
                return;
            }

            var batch = Take(requestQueueSendNowBackgroundThread, int.MaxValue);
            if (batch.Count > 0)
            {
                _ = Task.Run(() => SendEventNowBackgroundThread(batch));
            }
        }
        catch (Exception)
        {
            // Sending never disturbs the caller; the events stay queued.
        }
    }

    /// <summary>
    /// The pause flush of the batch queue, when tracking is allowed: everything queued now, in as few requests
    /// as the backend's bounds allow (one, unless the queue is very long).
    /// </summary>
    public async Task SendAllEventQueue()
    {
        if (IsAllowTracking)
        {
            await FlushAsync(requestQueue).ConfigureAwait(false);
        }
    }

    /// <summary>The pause flush of the send-now queue, like <see cref="SendAllEventQueue"/>.</summary>
    public async Task SendAllEventQueueNow()
    {
        if (IsAllowTracking)
        {
            await FlushAsync(requestQueueSendNowBackgroundThread).ConfigureAwait(false);
        }
    }

    public Task SendEventBatchBackgroundThread(List<EventItem>? batch) => SendEventList(batch, requestQueue);

    public Task SendEventNowBackgroundThread(List<EventItem>? batch) =>
        SendEventList(batch, requestQueueSendNowBackgroundThread);

    /// <summary>
    /// One request through the HTTP client, off the main thread. Failures run <paramref name="errorCallback"/>;
    /// a 401 asks for a new login (at most once per 5 s) and drops the request.
    /// </summary>
    public async Task SendRequestAsync(RequestInfo requestInfo, Action errorCallback)
    {
        var token = zoviToken;
        if (token.Length == 0)
        {
            InvokeErrorCallback(requestInfo, 401, "Not Logged", (_, _) => errorCallback());
            return;
        }

        try
        {
            requestInfo.timeout = requestTimeOut;
            using var message = requestInfo.ToHttpRequestMessage(token);
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, requestInfo.timeout)));
            using var response = await http.SendAsync(message, timeout.Token).ConfigureAwait(false);
            LogRequestInfo(requestInfo, (long)response.StatusCode);

            if (response.IsSuccessStatusCode)
            {
                if (requestInfo.callback is not null)
                {
                    requestInfo.callback(await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false));
                }

                return;
            }

            if (response.StatusCode == HttpStatusCode.Unauthorized)
            {
                var now = platform.Clock.LocalNow;
                if ((now - loginTimestamp).TotalSeconds > ReloginRequestSpacingSeconds)
                {
                    loginTimestamp = now;
                    shouldRelogin = true;
                }

                return;
            }

            if (IsRefusedAsMalformed(response.StatusCode))
            {
                // Sending the same body again would be refused again, for ever: it is dropped.
                var reason = ZoviSerializer.Deserialize<ErrorMessage>(
                    await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false), GetResolver())?.Message;
                Quorvel.Engine.Diagnostics.Log.Warning(string.Format(CultureInfo.InvariantCulture, "The backend refused a request to {0} ({1} {2}); it is dropped, not sent again",
                    requestInfo.GetApiUrl(), (int)response.StatusCode, reason ?? response.ReasonPhrase));
                return;
            }

            LogError(response.ReasonPhrase ?? "");
            errorCallback();
        }
        catch (Exception e)
        {
            errorCallback();
            LogException(e);
        }
    }

    /// <summary>The body itself was refused: malformed, too large or of the wrong type.</summary>
    private static bool IsRefusedAsMalformed(HttpStatusCode status) =>
        status is HttpStatusCode.BadRequest or HttpStatusCode.RequestEntityTooLarge or HttpStatusCode.UnsupportedMediaType;

    private async Task SendEventList(List<EventItem>? batch, ConcurrentQueue<EventItem> origin)
    {
        if (batch is null || batch.Count == 0)
        {
            return;
        }

        var request = new RequestInfo(DomainHelper.GetLogEventUrl(), "POST");
        GetRequestResolver().Resolve(request, batch);
        await SendRequestAsync(request, () =>
        {
            foreach (var item in batch)
            {
                origin.Enqueue(item);
            }
        }).ConfigureAwait(false);
    }

    /// <summary>Sends the events queued now; those that fail come back to the tail and wait for a later flush.</summary>
    private async Task FlushAsync(ConcurrentQueue<EventItem> queue)
    {
        for (var left = queue.Count; left > 0;)
        {
            var batch = Take(queue, left);
            if (batch.Count == 0)
            {
                return;
            }

            left -= batch.Count;
            await SendEventList(batch, queue).ConfigureAwait(false);
        }
    }

    private static List<EventItem> Take(ConcurrentQueue<EventItem> queue, int count) => EventBounds.Take(queue, count);
}
