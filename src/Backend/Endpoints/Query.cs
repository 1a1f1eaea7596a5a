namespace Quorvel.Backend.Endpoints;

/// <summary>Query values, each taken as one text.</summary>
internal static class Query
{
    public static string Text(HttpRequest request, string name) =>
        request.Query.TryGetValue(name, out var values) && values.Count > 0 ? values[0] ?? "" : "";
}
