using System.Buffers;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Endpoints;

/// <summary>Reads a request body whole, up to a size limit.</summary>
internal static class RequestBody
{
    /// <summary>
    /// A JSON body: refused with 415 unless the request says it is JSON (so a plain cross-origin form post is never
    /// read), with 400 when it is too large or, unless the caller checks its texts itself, when a text in it is not
    /// well-formed Unicode.
    /// </summary>
    public static async Task<JsonBody> ReadJsonAsync(HttpRequest request, int maxBytes, CancellationToken cancellationToken, bool checkTexts = true)
    {
        if (!request.HasJsonContentType())
        {
            return JsonBody.Refused(Replies.Error(StatusCodes.Status415UnsupportedMediaType, "The body must be sent as application/json"));
        }

        var body = await ReadAsync(request, maxBytes, cancellationToken);
        if (body is null)
        {
            return JsonBody.Refused(Replies.BadRequest(TooLarge(maxBytes)));
        }

        if (checkTexts && !WellFormedText.IsWellFormedJson(body))
        {
            return JsonBody.Refused(Replies.BadRequest(WellFormedText.Refusal));
        }

        return new JsonBody(body, null);
    }

    /// <summary>The body's bytes, or none when it is larger than <paramref name="maxBytes"/>.</summary>
    public static async Task<byte[]?> ReadAsync(HttpRequest request, int maxBytes, CancellationToken cancellationToken)
    {
        if (request.ContentLength is not { } length)
        {
            return await ReadUnsizedAsync(request.Body, maxBytes, cancellationToken);
        }

        if (length > maxBytes)
        {
            return null;
        }

        // The declared length is the body's length (the server ends the body there), so it is read straight into place.
        var body = new byte[length];
        await request.Body.ReadExactlyAsync(body, cancellationToken);
        return body;
    }

    /// <summary>A body sent without a length (chunked), gathered in pieces from a pooled buffer.</summary>
    private static async Task<byte[]?> ReadUnsizedAsync(Stream body, int maxBytes, CancellationToken cancellationToken)
    {
        using var buffer = new MemoryStream();
        var chunk = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            int read;
            while ((read = await body.ReadAsync(chunk, cancellationToken)) > 0)
            {
                if (buffer.Length + read > maxBytes)
                {
                    return null;
                }

                buffer.Write(chunk, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }

        return buffer.ToArray();
    }

    public static string TooLarge(int maxBytes) => $"The request body is larger than {maxBytes} bytes";
}
