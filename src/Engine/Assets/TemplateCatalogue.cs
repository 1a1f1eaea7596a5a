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

    public void LoadAsync(string address, Action<Template> loaded, Action<string>? failed = null)
    {
        if (templates.TryGetValue(address, out var template)) dispatcher.Post(() => loaded(template));
        else dispatcher.Post(() => failed?.Invoke($"No template has the address \"{address}\"."));
    }
}
