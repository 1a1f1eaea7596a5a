using Quorvel.Backend.Security;
using Quorvel.Backend.Storage;

namespace Quorvel.Backend.Endpoints;

/// <summary>Lets a request through only with a known, unexpired bearer token, and records whose it is.</summary>
internal sealed class RequireAccessToken(IBackendStore store, TimeProvider clock) : IEndpointFilter
{
    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        var token = AccessTokens.FromAuthorizationHeader(http.Request.Headers.Authorization);
        if (token is null)
        {
            return Replies.Unauthorized();
        }

        var owner = await store.FindTokenOwnerAsync(AccessTokens.Hash(token), clock.GetUtcNow().UtcTicks, http.RequestAborted);
        if (owner is null)
        {
            return Replies.Unauthorized();
        }

        http.Items[typeof(TokenOwner)] = owner;
        return await next(context);
    }

    /// <summary>The owner of the request's token; only for endpoints behind this filter.</summary>
    public static TokenOwner OwnerOf(HttpContext context) => (TokenOwner)context.Items[typeof(TokenOwner)]!;
}
