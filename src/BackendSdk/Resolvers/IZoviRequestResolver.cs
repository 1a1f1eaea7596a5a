using Zovi.Models;

namespace Zovi.Resolvers;

/// <summary>The body builders an SDK object supplies: login, request records and event batches.</summary>
public interface IZoviRequestResolver :
    IRequestResolver<LoginInfo>,
    IRequestResolver<ISerializableObject>,
    IRequestResolver<IReadOnlyList<EventItem>>;
