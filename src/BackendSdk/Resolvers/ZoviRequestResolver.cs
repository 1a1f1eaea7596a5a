/*
 * Turns an input into a request body: each overload writes JSON text, encodes it as UTF-8 and
 * hands the bytes to SetBodyRaw.
 */
using System.Text;
using Zovi.Formatters;
using Zovi.Models;
using Zovi.Utilities;

namespace Zovi.Resolvers;

/// <summary>JSON bodies: records in their flat form, event batches laid out by hand.</summary>
public sealed class ZoviRequestResolver : IZoviRequestResolver
{
    public void Resolve(RequestInfo requestInfo, LoginInfo input) =>
        requestInfo.SetBodyRaw(Encoding.UTF8.GetBytes(ZoviJson.ToFlatJson(input)));

    /// <summary>
    /// The explicit object type argument keeps the compiler from inferring the interface as the
    /// serializer's type.
    /// </summary>
    public void Resolve(RequestInfo requestInfo, ISerializableObject input) =>
        requestInfo.SetBodyRaw(Encoding.UTF8.GetBytes(ZoviJson.ToFlatJson<object>(input)));

    public void Resolve(RequestInfo requestInfo, IReadOnlyList<EventItem> input) =>
        requestInfo.SetBodyRaw(Encoding.UTF8.GetBytes(EventBatchJson.WriteBatch(input)));
}
