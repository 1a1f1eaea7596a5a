using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Opening the panels the HUD's buttons lead to, from the templates their scenes give the HUD.</summary>
public static class HudPanels
{
    /// <summary>
    /// Opens a panel from its template by the popup convention. A panel whose template the scene does not have
    /// yet (it arrives with its own feature) is logged and nothing opens; the popup flag stays clear.
    /// </summary>
    public static SceneObject? Open(Behaviour opener, Template? template, string what)
    {
        if (template is not null) return PopupConvention.Open(opener, template);
        Log.Info($"The {what} is not in the game yet; nothing opens.");
        return null;
    }
}
