using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Endpoints;

/// <summary>The service's plain replies: "1" for done, and an <see cref="ErrorMessage"/> body for every refusal.</summary>
internal static class Replies
{
    public const int MaintenanceStatus = 600;

    public static IResult Done() => Results.Text("1", "text/plain");

    /// <summary>The simple reply: "1" for done, "0" for not done (nothing there, not the caller's, already taken).</summary>
    public static IResult Simple(bool done) => Results.Text(done ? "1" : "0", "text/plain");

    /// <summary>An answer with nothing in it: no update, no campaign, no event.</summary>
    public static IResult Nothing() => Results.Text("", "text/plain");

    public static IResult Error(int status, string message) =>
        Results.Json(new ErrorMessage { Message = message }, WireJson.Relaxed.ErrorMessage, statusCode: status);

    public static IResult BadRequest(string message) => Error(StatusCodes.Status400BadRequest, message);

    public static IResult Unauthorized() =>
        Error(StatusCodes.Status401Unauthorized, "The access token is missing, unknown or expired; log in again");

    public static Task WriteErrorAsync(HttpContext context, int status, string message)
    {
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(new ErrorMessage { Message = message }, WireJson.Relaxed.ErrorMessage);
    }
}
