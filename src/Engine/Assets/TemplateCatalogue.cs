using Quorvel.Engine.Core;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Assets;

/// <summary>
/// Object templates reachable by address, as a game asks for panels it creates rarely. A request always
/// answers on a later frame on the main thread: with the template, or with the failure's reason when no
/// template has that address.
/// </summary>
public sealed class TemplateCatalogue(IMainThreadDispatcher dispatcher)
{
    private readonly Dictionary<string, Template> templates = new();

    public void Register(string address, Template template) => templates[address] = template;

    /// <summary>The template at <paramref name="address"/>, or none, at once.</summary>
    public Template? Find(string address) => templates.GetValueOrDefault(address);

    /// <summary>Every template whose address lies in <paramref name="folder"/> or below it ("Effects" holds "Effects/Puff"), in address order.</summary>
    public IReadOnlyList<Template> InFolder(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        return templates.Where(entry => entry.Key.StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(entry => entry.Key, StringComparer.Ordinal)
            .Select(entry => entry.Value)
            .ToList();
    }

    public void LoadAsync(string address, Action<Template> loaded, Action<string>? failed = null)
    {
        if (templates.TryGetValue(address, out var template)) dispatcher.Post(() => loaded(template));
        else dispatcher.Post(() => failed?.Invoke($"No template has the address \"{address}\"."));
    }
}
