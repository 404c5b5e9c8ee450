/*
 * Keeps one story line as raw content in lower-case fields and turns it into display text through
 * the capitalised properties. These work anew at each read, so a change of language or of the
 * player's name shows without reloading the story. Code that shows text should therefore read the
 * properties, and code that loads it should set the fields.
 */
using Halcyra.Game.Core.Account;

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

    /// <summary>
    /// Keeps the field initializers, so a value that is not set afterwards stays an empty text, -1
    /// or the default location.
    /// </summary>
    public DialogueData() { }

    public DialogueData(
        int id,
        Enum_DialogueActionType actionType,
        string charL,
        string charLPrefab,
        bool charLStatus,
        int charLAnimID,
        string charR,
        string charRPrefab,
        bool charRStatus,
        int charRAnimID,
        string name,
        string dialogue,
        string dialogueSC,
        string dialogueEN,
        string locationName,
        string chapterType,
        string chapterTitle,
        int cameraEffectAnimID,
        string backgroundID,
        string seID,
        string bgmID
    )
    {
        // Every initializer is overwritten here, so the arguments must bring their own defaults,
        // such as -1 for an animation id.
        this.id = id;
        this.actionType = actionType;
        this.charL = charL;
        this.charLPrefab = charLPrefab;
        this.charLStatus = charLStatus;
        this.charLAnimID = charLAnimID;
        this.charR = charR;
        this.charRPrefab = charRPrefab;
        this.charRStatus = charRStatus;
        this.charRAnimID = charRAnimID;
        this.name = name;
        this.dialogue = dialogue;
        this.dialogueSC = dialogueSC;
        this.dialogueEN = dialogueEN;
        this.locationName = locationName;
        this.chapterType = chapterType;
        this.chapterTitle = chapterTitle;
        this.cameraEffectAnimID = cameraEffectAnimID;
        this.backgroundID = backgroundID;
        this.seID = seID;
        this.bgmID = bgmID;
    }

    /// <summary>
    /// The line carries its own translations and is not looked up as a term. An empty translation
    /// is returned as it is, with no fall back to another language.
    /// </summary>
    public string Dialogue => LanguageChoice.Pick(dialogue, dialogueSC, dialogueEN);
    public string ChapterType => Localization.Translate(chapterType);
    public string ChapterTitle => Localization.Translate(chapterTitle);
    public string LocationName => Localization.Translate(locationName);
    /// <summary>
    /// The placeholder is replaced after the translation, so the term is looked up with it still
    /// inside. Player.Data is read even for a name without the placeholder.
    /// </summary>
    public string Name => Localization.Translate(name).Replace("[USER_NAME]", Player.Data.Name);
}
