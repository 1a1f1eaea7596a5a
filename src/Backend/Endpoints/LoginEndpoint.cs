/*
 * Logs a device in: the JSON body becomes a LoginInfo, ToDevice turns it into a LoginDevice with
 * its required texts present, and FindOverlongText bounds the lengths. Only then is the app looked
 * up, a token made and the login stored, so a refused request never reaches LoginAsync. The reply
 * joins what the store decided about the user with the app's own settings.
 */
using System.Text.Json;
using Quorvel.Backend.Hosting;
using Quorvel.Backend.Security;
using Quorvel.Backend.Storage;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Endpoints;

/// <summary>POST /api/auth/login with a <see cref="LoginInfo"/>: a fresh bearer token and the app's login settings. No token.</summary>
internal static class LoginEndpoint
{
    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapPost("/api/auth/login", async (HttpRequest request, IBackendStore store, BackendOptions options, TimeProvider clock, CancellationToken cancellationToken) =>
        {
            var (body, refusal) = await RequestBody.ReadJsonAsync(request, Limits.MaxSmallBodyBytes, cancellationToken);
            if (refusal is not null)
            {
                return refusal;
            }

            LoginInfo? info;
            try
            {
                info = JsonSerializer.Deserialize(body!, WireJson.Relaxed.LoginInfo);
            }
            catch (JsonException)
            {
                return Replies.BadRequest("The login body is not a valid login record");
            }

            // A body of the JSON literal null deserializes to null without an exception, so it is
            // caught here and gets the same 400 as missing fields.
            var device = info is null ? null : ToDevice(info);
            if (device is null)
            {
                return Replies.BadRequest("appId, deviceId and version are required");
            }

            if (FindOverlongText(device) is { } field)
            {
                return Replies.BadRequest($"{field} is too long");
            }

            var app = await store.FindAppAsync(device.AppId, cancellationToken);
            if (app is null)
            {
                return Replies.Error(StatusCodes.Status404NotFound, "Unknown app id");
            }

            // The store is handed the hash of the token, while the token itself goes out only in
            // the reply.
            var token = AccessTokens.Create();
            var now = clock.GetUtcNow();
            // Login time and expiry come from the same reading of the clock, so they lie exactly
            // TokenLifetime apart.
            var outcome = await store.LoginAsync(device, AccessTokens.Hash(token), now.UtcTicks, (now + options.TokenLifetime).UtcTicks, cancellationToken);
            // UtcTime is read anew after the store call, so the client gets the time of the reply,
            // which can be later than the login time stored.
            var reply = new LoginResponse
            {
                AccessToken = token,
                UtcTime = clock.GetUtcNow().UtcTicks,
                UserId = outcome.UserId,
                LogBatchSize = app.LogBatchSize,
                DelayTimeSendScore = app.DelayTimeSendScore,
                DelaySendTimePlay = app.DelaySendTimePlay,
                IsTest = outcome.IsTest,
                IsNew = outcome.IsNew,
                AllowTracking = app.AllowTracking,
            };
            return Results.Json(reply, WireJson.Relaxed.LoginResponse);
        });

    /// <summary>
    /// Only appId is trimmed; a deviceId or version of spaces counts as present. Optional texts
    /// that are missing become "", which lets FindOverlongText measure them without null checks.
    /// </summary>
    private static LoginDevice? ToDevice(LoginInfo info)
    {
        var appId = info.AppId?.Trim() ?? "";
        if (appId.Length == 0 || string.IsNullOrEmpty(info.DeviceId) || string.IsNullOrEmpty(info.Version))
        {
            return null;
        }

        return new LoginDevice(appId, info.DeviceId, info.Version, info.Os, info.PkName ?? "", info.SdkVersion ?? "",
            info.DeviceName ?? "", info.DeviceModel ?? "", info.DeviceType ?? "", info.OperatingSystemFamily ?? "",
            info.ProcessorType ?? "", info.ProcessorCount, info.SystemMemorySize);
    }

    private static string? FindOverlongText(LoginDevice device)
    {
        // The two ids have a limit of their own, so they are checked apart from the other texts.
        // The first field over its limit is the one named.
        if (device.AppId.Length > Limits.MaxIdLength)
        {
            return "appId";
        }

        if (device.DeviceId.Length > Limits.MaxIdLength)
        {
            return "deviceId";
        }

        (string Name, string Value)[] texts =
        [
            ("version", device.Version), ("pkName", device.PackageName), ("sdkVersion", device.SdkVersion),
            ("deviceName", device.DeviceName), ("deviceModel", device.DeviceModel), ("deviceType", device.DeviceType),
            ("operatingSystemFamily", device.OperatingSystemFamily), ("processorType", device.ProcessorType),
        ];
        // When every text fits, FirstOrDefault gives the default tuple, whose Name is null, and
        // the caller reads that as no fault.
        return texts.FirstOrDefault(text => text.Value.Length > Limits.MaxLoginTextLength).Name;
    }
}
