namespace Quorvel.Backend.Endpoints;

/// <summary>A request's JSON body, or the reply that refuses it.</summary>
internal readonly record struct JsonBody(byte[]? Bytes, IResult? Refusal)
{
    public static JsonBody Refused(IResult refusal) => new(null, refusal);
}
