using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The <see cref="PimoMessageType.TutorialDialog"/> message: item 0 a dialog id, then the text and, by form,
/// the picture, the mood or the two speakers. A one-item message hides every view of another id; -1 hides
/// them all and -2 also detaches them from the bus for good.
/// </summary>
public static class TutorialDialogMessage
{
    public const int HideAll = -1;
    public const int DetachAll = -2;

    public static void Send(object[] data) => MessageManager.Instance?.SendMessage(new Message(PimoMessageType.TutorialDialog, data));

    /// <summary>The text of <paramref name="key"/> in the current language, the key itself when it has none.</summary>
    public static string Translate(Behaviour from, string key) => from.Engine.Localisation.Translate(key, key);
}
