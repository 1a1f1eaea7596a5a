namespace Quorvel.Game;

/// <summary>The common dialog step: the guide says one line, the game waits for one tap.</summary>
public sealed class GreetingTutorialState : PausingTutorialState
{
    /// <summary>The guide's picture; without one the message carries only the text.</summary>
    public string? npcImage;

    /// <summary>Kept from the templates; the game does not read it.</summary>
    public bool shouldShowTutOrder;

    protected override void SendDialog()
    {
        if (string.IsNullOrEmpty(key)) return;
        var text = TranslatedText();
        TutorialDialogMessage.Send(npcImage is null ? [dialogType, text] : [dialogType, text, npcImage, (int)npcAnim]);
    }
}
