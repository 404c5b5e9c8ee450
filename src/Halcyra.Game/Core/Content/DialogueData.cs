namespace Halcyra.Game.Core.Content;

/// <summary>One line of a story. The fields are filled by name from the dialogue files.</summary>
public class DialogueData
{
    public int id;
    public Enum_DialogueActionType actionType;
    public string charL = "";
    public string charLPrefab = "";
    public bool charLStatus;
    public int charLAnimID = -1;
    public string charR = "";
    public string charRPrefab = "";
    public bool charRStatus;
    public int charRAnimID = -1;
    public string name = "";
    public string dialogue = "";
    public string dialogueSC = "";
    public string dialogueEN = "";
    public string locationName = "Unknow Location";
    public string chapterType = "";
    public string chapterTitle = "";
    public int cameraEffectAnimID = -1;
    public string backgroundID = "";
    public string seID = "";
    public string bgmID = "";

    public string Dialogue => LanguageChoice.Pick(dialogue, dialogueSC, dialogueEN);
    public string ChapterType => Localization.Translate(chapterType);
    public string ChapterTitle => Localization.Translate(chapterTitle);
    public string LocationName => Localization.Translate(locationName);
    public string Name => Localization.Translate(name).Replace("[USER_NAME]", Player.Data.Name);
}
