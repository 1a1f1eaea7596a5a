using Microsoft.AspNetCore.Http.Features;
using Quorvel.Backend.Hosting;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Endpoints;

/// <summary>Every path of the service, with the maintenance switch and the error barrier in front of them.</summary>
internal static class BackendRoutes
{
    public const string MaintenanceMessage = "The diner is closed for maintenance. Please come back a little later.";

    public static void Map(WebApplication app, BackendOptions options)
    {
        app.Use(ErrorBarrierAsync);
        app.Use(RefuseMalformedTargetAsync);
        if (options.Maintenance)
        {
            app.Use((HttpContext context, RequestDelegate _) =>
                Replies.WriteErrorAsync(context, Replies.MaintenanceStatus, MaintenanceMessage));
        }

        ConfigEndpoint.Map(app);
        LoginEndpoint.Map(app);
        AppEndpoints.MapUpdate(app);
        AdsEndpoints.MapCreatives(app);
        CampaignEndpoints.Map(app);

        var withToken = app.MapGroup("").AddEndpointFilter<RequireAccessToken>();
        AnalyticsEndpoints.Map(withToken);
        UserEndpoints.Map(withToken);
        TimeEndpoint.Map(withToken);
        GiftCodeEndpoint.Map(withToken);
        MailEndpoints.Map(withToken);
        RankingEndpoints.Map(withToken);
        BoardEndpoints.Map(withToken);
        AppEndpoints.MapTesterReport(withToken);
        AdsEndpoints.Map(withToken);

        app.MapFallback(() => Replies.Error(StatusCodes.Status404NotFound, "No such path"));
    }

    /// <summary>Refuses a path or query whose escapes do not decode to valid UTF-8, before any endpoint reads it.</summary>
    private static Task RefuseMalformedTargetAsync(HttpContext context, RequestDelegate next)
    {
        var target = context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        return WellFormedText.IsWellFormedTarget(target)
            ? next(context)
            : Replies.WriteErrorAsync(context, StatusCodes.Status400BadRequest, WellFormedText.Refusal);
    }

    /// <summary>Answers a failure that escaped an endpoint with an error body; the log line names the path only.</summary>
    private static async Task ErrorBarrierAsync(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (BadHttpRequestException e) when (!context.Response.HasStarted)
        {
            await Replies.WriteErrorAsync(context, e.StatusCode, e.Message);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The caller has gone; there is nobody to answer.
        }
        catch (Exception e) when (!context.Response.HasStarted)
        {
            var logger = context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Quorvel.Backend");
            logger.LogError(e, "Request {Method} {Path} failed", context.Request.Method, context.Request.Path);
            await Replies.WriteErrorAsync(context, StatusCodes.Status500InternalServerError, "The server could not handle the request");
        }
    }
}
