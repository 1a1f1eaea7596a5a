using System.Globalization;

namespace Quorvel.Backend.Endpoints;

/// <summary>GET /api/time/utctime: the server's UTC now as decimal ticks. Needs a token.</summary>
internal static class TimeEndpoint
{
    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapGet("/api/time/utctime", (TimeProvider clock) =>
            Results.Text(clock.GetUtcNow().UtcTicks.ToString(CultureInfo.InvariantCulture), "text/plain"));
}
