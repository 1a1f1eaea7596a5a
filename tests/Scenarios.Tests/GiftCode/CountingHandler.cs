namespace Quorvel.Tests.Scenarios.GiftCode;

/// <summary>Passes every request to the network and counts those whose path starts with the prefix.</summary>
public sealed class CountingHandler(string pathPrefix) : DelegatingHandler(new SocketsHttpHandler())
{
    private int count;

    public int Count => Volatile.Read(ref count);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (request.RequestUri!.AbsolutePath.StartsWith(pathPrefix, StringComparison.Ordinal))
        {
            Interlocked.Increment(ref count);
        }

        return base.SendAsync(request, cancellationToken);
    }
}
