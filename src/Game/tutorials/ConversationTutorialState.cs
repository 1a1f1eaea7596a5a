namespace Quorvel.Game;

/// <summary>A dialog step with two speakers; a speaker's status is 0 hidden, 1 shown, 2 shown listening.</summary>
public sealed class ConversationTutorialState : PausingTutorialState
{
    public int NPC1Status;
    public int NPC2Status;
    public string npcImage1 = "";
    public string npcImage2 = "";

    protected override void SendDialog() =>
        TutorialDialogMessage.Send([dialogType, TranslatedText(), NPC1Status, npcImage1, NPC2Status, npcImage2, (int)npcAnim]);
}
