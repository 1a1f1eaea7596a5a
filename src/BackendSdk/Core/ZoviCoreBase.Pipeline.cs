/*
 * Carries a request from the main thread to the HTTP client and its reply back again. CanSend
 * turns away what cannot go out, the message is built with the current token, Transfer runs on a
 * pool thread and turns network failures into a WebReply, and the dispatcher brings that to
 * HandleReply. Successes are deserialized for the caller; HandleFailure sorts the other statuses.
 * The token is shared with the login code: a refusal clears it here, and ProcessLoginInfo sets it
 * again.
 */
using System.Globalization;
using System.Net;
using Zovi.Formatters;
using Zovi.Models;

namespace Zovi.Core;

public abstract partial class ZoviCoreBase
{
    /// <summary>
    /// Sends one request on the client's HTTP client and handles the reply back on the main thread: the
    /// success callback with the reply read as <typeparamref name="T"/>, or the error callback with a status
    /// and a text. A 401 drops the token and logs in again; a 600 raises <see cref="OnMaintain"/>.
    /// The task completes once the callbacks have run; callers need not wait for it.
    /// </summary>
    public Task SendRequest<T>(
        RequestInfo requestInfo,
        Action<T?>? successCallback,
        Action<long, string>? errorCallback,
        bool forceAuthen)
        where T : class
    {
        if (!CanSend(requestInfo, forceAuthen, "Zovi is not Init", errorCallback))
        {
            return Task.CompletedTask;
        }

        requestInfo.timeout = requestTimeOut;
        // The message takes the token as it stands now; a login that ends while the request is in
        // flight does not change it.
        var message = requestInfo.ToWebRequest(zoviToken);
        return SendOnMainThread(message, requestInfo.timeout, reply =>
            HandleReply(requestInfo, reply, successCallback, errorCallback, multipart: false));
    }

    /// <summary>The same for a multipart form, with the differences of that form's status handling.</summary>
    public Task SendMultiPartFormData<T>(
        MultipartFormDataContent form,
        RequestInfo requestInfo,
        bool forceAuthen,
        Action<T?>? successCallback,
        Action<long, string>? errorCallback)
        where T : class
    {
        if (!CanSend(requestInfo, forceAuthen, "Not Logged", errorCallback))
        {
            return Task.CompletedTask;
        }

        requestInfo.timeout = requestTimeOut;
        var message = requestInfo.ToMultiPartRequest(form, zoviToken);
        return SendOnMainThread(message, requestInfo.timeout, reply =>
            HandleReply(requestInfo, reply, successCallback, errorCallback, multipart: true));
    }

    /// <summary>A send needs the network, and a login when it is forced; a missing one answers the error callback (504, or 403 with <paramref name="notLoggedInText"/>).</summary>
    private bool CanSend(RequestInfo requestInfo, bool forceAuthen, string notLoggedInText, Action<long, string>? errorCallback)
    {
        // The network is checked first, so a forced send that is both offline and logged out
        // answers 504, not 403.
        if (!IsNetworkReachable())
        {
            InvokeErrorCallback(requestInfo, 504, "Network is not available", errorCallback);
            return false;
        }

        if (forceAuthen && !IsLoggedIn)
        {
            InvokeErrorCallback(requestInfo, 403, notLoggedInText, errorCallback);
            return false;
        }

        return true;
    }

    private Task SendOnMainThread(HttpRequestMessage message, int timeoutSeconds, Action<WebReply> onMainThread)
    {
        // Completed by the posted work, so a dispatcher that drops work, as StandbyDispatcher
        // does, leaves the task pending. The option keeps code awaiting the task from running
        // inline inside that work.
        var handled = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _ = Task.Run(async () =>
        {
            var reply = await Transfer(message, timeoutSeconds).ConfigureAwait(false);
            platform.Dispatcher.Post(() =>
            {
                try
                {
                    // A reply that arrives after Destroy runs no callback, yet the finally still
                    // completes the task.
                    if (!destroyed)
                    {
                        onMainThread(reply);
                    }
                }
                finally
                {
                    handled.TrySetResult();
                }
            });
        });
        return handled.Task;
    }

    /// <summary>One exchange on the HTTP client; never throws.</summary>
    private async Task<WebReply> Transfer(HttpRequestMessage message, int timeoutSeconds)
    {
        using (message)
        {
            try
            {
                // One limit covers both the send and the reading of the body. A timeout of 0 or
                // less becomes 1 s, since zero would cancel the request at once.
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, timeoutSeconds)));
                using var response = await http.SendAsync(message, timeout.Token).ConfigureAwait(false);
                var body = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
                var status = (long)response.StatusCode;
                var error = response.IsSuccessStatusCode
                    ? ""
                    : string.Format(CultureInfo.InvariantCulture, "HTTP/1.1 {0} {1}", status, response.ReasonPhrase);
                return new WebReply(false, status, body, error);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
            {
                // An expired timeout arrives here as OperationCanceledException and so counts as a
                // connection failure.
                return WebReply.Failed(e.Message);
            }
            catch (ObjectDisposedException e)
            {
                // This type derives from InvalidOperationException, which the filter above does
                // not match; uncaught, it would end the background task before Post and leave the
                // caller's task unfinished.
                return WebReply.Failed(e.Message);
            }
        }
    }

    private void HandleReply<T>(
        RequestInfo requestInfo,
        WebReply reply,
        Action<T?>? successCallback,
        Action<long, string>? errorCallback,
        bool multipart)
        where T : class
    {
        try
        {
            LogRequestInfo(requestInfo, reply.Status);
            if (reply.IsSuccess)
            {
                // With no callback the body is not deserialized, so an unreadable one goes
                // unnoticed.
                if (successCallback is not null)
                {
                    successCallback(ZoviSerializer.Deserialize<T>(reply.Body, GetResolver()));
                }

                return;
            }

            // Login's error handler retries after 10 s on 502 and 504 only, so this code is what
            // keeps a login alive through a dropped connection. A multipart send goes on to
            // HandleFailure with status 0 instead.
            if (reply.ConnectionFailed && !multipart)
            {
                InvokeErrorCallback(requestInfo, 502, "Connection Error", errorCallback);
                return;
            }

            HandleFailure(requestInfo, reply, errorCallback, multipart);
        }
        catch (Exception e)
        {
            try
            {
                // Reached when the body cannot be read or a callback throws, so a caller may get a
                // 500 after its success callback has already started.
                InvokeErrorCallback(requestInfo, 500, e.Message, errorCallback);
            }
            catch (Exception inner)
            {
                LogException(inner);
            }

            LogException(e);
        }
    }

    private void HandleFailure(RequestInfo requestInfo, WebReply reply, Action<long, string>? errorCallback, bool multipart)
    {
        var errorMessage = ZoviSerializer.Deserialize<ErrorMessage>(reply.Body, GetResolver());
        var status = reply.Status;

        // A login's own 401 is left to the later check, which only reports it; handled here, it
        // would start login after login until retryCount ran out.
        if (status == (long)HttpStatusCode.Unauthorized && !requestInfo.IsLogin)
        {
            if (!multipart)
            {
                InvokeErrorCallback(requestInfo, 401, "Unauthorized", errorCallback);
            }

            // Until a new token arrives, SendRequestAsync finds this empty and returns its events
            // to their queue. Login uses up one of the remaining attempts and does nothing when
            // none is left.
            zoviToken = "";
            Login();
            return;
        }

        if (status == 600 && !multipart)
        {
            // Maintenance drops the token but starts no login here. OnMaintain subscribers run
            // before the request's own callback. A multipart 600 skips this branch and is reported
            // like any other status.
            zoviToken = "";
            var text = errorMessage?.Message ?? "";
            OnMaintain?.Invoke(text);
            InvokeErrorCallback(requestInfo, 600, text, errorCallback);
            return;
        }

        if (status == (long)HttpStatusCode.Unauthorized)
        {
            InvokeErrorCallback(requestInfo, 401, "Unauthorized", errorCallback);
            return;
        }

        try
        {
            // The backend's own message is preferred; without one the status line built in
            // Transfer is used, such as "HTTP/1.1 503 Service Unavailable".
            if (errorMessage is not null)
            {
                InvokeErrorCallback(requestInfo, status, errorMessage.Message, errorCallback);
                LogError(errorMessage.Message);
            }
            else
            {
                InvokeErrorCallback(requestInfo, status, reply.Error, errorCallback);
                LogError(reply.Error);
            }
        }
        catch (Exception e)
        {
            InvokeErrorCallback(requestInfo, status, e.Message, errorCallback);
            LogError(reply.Error);
        }
    }
}
