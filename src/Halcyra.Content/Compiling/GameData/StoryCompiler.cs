/*
 * Turns story scripts, line by line, into the JSON of the game's dialogue. Compile hands each line
 * to Read, which treats it as a direction or a spoken line for the story held in current, the one
 * that the latest story line opened. ShowPicture and Speak build their lines through AddLine,
 * which numbers them and adds them to dialogues. Missions, stages and heroines must already be in
 * content, because Read looks them up and Begin changes the stage's row. The collected arrays are
 * handed over only after the last line is read.
 */
using System.Text.Json.Nodes;
using Halcyra.Content.Compiling.Missions;

namespace Halcyra.Content.Compiling.GameData;

/// <summary>Reads the scripts of content/stories into dialogues, stories and the picture galleries.</summary>
internal sealed class StoryCompiler(CompiledContent content)
{
    private const string DialogueFile = "dialogues.json";
    private const string Player = "You";
    private const int LinesPerStory = 100;
    private const int MainGallery = 1;
    private const int EventGallery = 2;
    private const int ShakeEffect = 1;
    private const int IdleAnimation = 0;
    private const int FadeInAnimation = 1;
    private const int ShakeAnimation = 7;

    private readonly JsonArray dialogues = [];
    private readonly JsonArray pictures = [];
    private readonly Dictionary<int, Story> stories = [];
    private Story? current;

    /// <summary>
    /// Throws until a first story line has been read, so a direction or spoken line before it is
    /// refused.
    /// </summary>
    private Story Current =>
        current ?? throw new FormatException("a file begins with \"story <id> before|after <stage>\"");

    public void Compile()
    {
        foreach (var (origin, line) in content.Sources.Files("stories", "*.txt").SelectMany(content.Sources.Lines))
            content.Problems.Guard(origin, () => Read(origin, line));
        foreach (var story in stories.Values.Where(story => story.Lines.Count == 0))
            content.Problems.Error(story.Origin, "the story has no lines");

        content.DataFiles[DialogueFile] = dialogues;
        content.GameData["DialogueListData"] = new JsonArray(DialogueFile);
        content.GameData["CGData"] = pictures;
        // Dialog_ID lists the line ids in script order, such as "1200;1201;1202" for story 12 with
        // three lines.
        content.GameData["StoryData"] = new JsonArray([
            .. stories.Values.Select(story => new JsonObject
            {
                ["ID"] = story.Id,
                ["Dialog_ID"] = string.Join(';', story.Lines),
            }),
        ]);
    }

    private void Read(Origin origin, string line)
    {
        switch (line.Words())
        {
            case ["story", var id, ("before" or "after") and var when, var stage]:
                Begin(origin, id.ToInt(), when == "before", content.Get<missionstage>(stage.ToInt()));
                break;
            case ["story", var id]:
                Begin(origin, id.ToInt());
                break;
            // A chapter line that does not split into exactly two pieces at '|' fails this guard
            // and ends in the default case, which throws.
            case ["chapter", ..] when line["chapter".Length..].Pieces('|') is [var kind, var title]:
                var card = AddLine(Enum_DialogueActionType.NewChapter);
                (card["chapterType"], card["chapterTitle"]) = (
                    Term(origin, "Chapter", kind),
                    Term(origin, "Chapter", title)
                );
                break;
            // Backdrop and Place are set before AddLine, so that the ChangeLocation line already
            // carries them. The cast is emptied but LastSide stays, so the next newcomer stands
            // opposite the last speaker's side.
            case ["place", var backdrop, .. var name]:
                (Current.Backdrop, Current.Place) = (backdrop, Term(origin, "Place", string.Join(' ', name)));
                Asset(origin, "story", $"{backdrop}_illustration");
                Array.Clear(Current.Cast);
                AddLine(Enum_DialogueActionType.ChangeLocation);
                break;
            case ["picture", var name]:
                ShowPicture(Asset(origin, "story", name), heroine: 0);
                break;
            // The heroine's own picture, whose story her third uncap opens.
            case ["picture", var name, "of", var heroine]:
                ShowPicture(Asset(origin, "story", name), content.Get<character_data>(heroine.ToInt()).id);
                break;
            // Music, sound and shake add no line of their own. They write into Next, which the
            // following AddLine takes, so a cue before a picture lands on its CgViewer line and
            // not on the CgFadeOut line.
            case ["music", var name]:
                Current.Next["bgmID"] = Asset(origin, "bgm", name);
                break;
            case ["sound", var name]:
                Current.Next["seID"] = Asset(origin, "sfx", name);
                break;
            case ["shake"]:
                Current.Next["cameraEffectAnimID"] = ShakeEffect;
                break;
            case [">", .. var words]:
                AddLine(Enum_DialogueActionType.VoiceOvers, string.Join(' ', words));
                break;
            // The first word must end in ':', so a speaker's name is a single word. "Guide!: Run
            // now" gives the speaker Guide, isShouting true and the text "Run now".
            case [[.. var speaker, ':'], .. var words]:
                Speak(origin, speaker.TrimEnd('!'), speaker.EndsWith('!'), string.Join(' ', words));
                break;
            default:
                throw new FormatException($"\"{line}\" is neither a direction nor a spoken line");
        }
    }

    /// <summary>
    /// The story is opened first, so that a duplicate id throws before the stage is changed. A
    /// stage without a mission gives a null type and so the main gallery. Only a Battle stage
    /// changes its type; for a second story of the same stage StoryAndBattle is already set.
    /// </summary>
    private void Begin(Origin origin, int id, bool isOpening, missionstage stage)
    {
        var type = (Enum_MissionType?)content.MissionOf(stage.id)?.missiontype;
        var isEvent = type is Enum_MissionType.MainEventQuest or Enum_MissionType.MainEventScreteQuest;
        Begin(origin, id, isEvent ? EventGallery : MainGallery);
        if (isOpening)
            stage.startstoryid = id;
        else
            stage.endstoryid = id;
        if (stage.stagetype == (int)Enum_MissionStageType.Battle)
            stage.stagetype = (int)Enum_MissionStageType.StoryAndBattle;
    }

    /// <summary>A story that no stage shows; only a developer's button plays it.</summary>
    private void Begin(Origin origin, int id, int gallery = MainGallery)
    {
        current = new Story(origin, id, gallery);
        if (!stories.TryAdd(id, current))
            throw new FormatException($"story {id} is also at {stories[id].Origin}");
    }

    private void ShowPicture(string name, int heroine)
    {
        // AddLine writes the current backdrop into backgroundID, so the picture's name has to
        // replace it afterwards. The CgFadeOut line keeps the backdrop.
        AddLine(Enum_DialogueActionType.CgViewer)["backgroundID"] = name;
        AddLine(Enum_DialogueActionType.CgFadeOut);
        Array.Clear(Current.Cast);
        // Slots count from 1 within each gallery and across all stories: pictures for galleries 1,
        // 2, 1 get slots 1, 1, 2.
        var slot = pictures.Count(picture => (int)picture!["Type"]! == Current.Gallery) + 1;
        pictures.Add(
            new JsonObject
            {
                ["Type"] = Current.Gallery,
                ["Slot_Id"] = slot,
                ["CG"] = name,
                ["Story_Id"] = Current.Id,
                ["Character_Id"] = heroine,
            }
        );
    }

    /// <summary>Two people are on stage. A newcomer takes the place of the one who spoke longer ago.</summary>
    private void Speak(Origin origin, string speaker, bool isShouting, string text)
    {
        // An unknown speaker throws here, before a line is added. The player has no portrait, so
        // the cast and LastSide stay as they were.
        var portrait = speaker == Player ? null : Asset(origin, "story", PortraitOf(speaker));
        var enters = portrait is not null && !Current.Cast.Contains(portrait);
        // LastSide starts at 1, so the first speaker takes index 0, the left, and the second takes
        // index 1. If a third then enters, 1 - 1 = 0 replaces the first.
        if (enters)
            Current.Cast[1 - Current.LastSide] = portrait;
        if (portrait is not null)
            Current.LastSide = Array.IndexOf(Current.Cast, portrait);

        var line = AddLine(Enum_DialogueActionType.Dialogue, text);
        line["name"] = content.Terms.Define(
            origin,
            $"Story/Speaker/{speaker}",
            speaker == Player ? "[USER_NAME]" : speaker
        );
        // Status is true only for the speaker, so it is false for both when the player talks.
        // Shouting is tested first, so a newcomer who shouts shakes instead of fading in.
        foreach (var (side, actor) in "LR".Zip(Current.Cast).Where(each => each.Second is not null))
        {
            line[$"char{side}Prefab"] = actor;
            line[$"char{side}Status"] = actor == portrait;
            line[$"char{side}AnimID"] =
                isShouting ? ShakeAnimation
                : enters ? FadeInAnimation
                : IdleAnimation;
        }
    }

    /// <summary>
    /// A heroine's name is tried before the scenery, where the speaker Guide would be found as
    /// NPC_Guide.
    /// </summary>
    private string PortraitOf(string speaker) =>
        content
            .All<character_data>()
            .FirstOrDefault(heroine => content.NameOf(typeof(character_data), heroine.id) == speaker)
            ?.prefab
        ?? content
            .Sources.Rows("art/scenery.csv")
            .Select(row => row["name"])
            .FirstOrDefault(name => name == $"NPC_{speaker}")
        ?? throw new FormatException($"{speaker} is neither a heroine nor a person of art/scenery.csv");

    private JsonObject AddLine(Enum_DialogueActionType action, string text = "")
    {
        var (line, id) = (Current.Next, Current.Id * LinesPerStory + Current.Lines.Count);
        if (Current.Lines.Count == LinesPerStory)
            throw new FormatException($"a story has at most {LinesPerStory} lines");
        Current.Next = [];
        Current.Lines.Add(id);
        line["id"] = id;
        line["actionType"] = (int)action;
        line["dialogueEN"] = text;
        if (Current.Backdrop is not null)
            (line["backgroundID"], line["locationName"]) = (Current.Backdrop, Current.Place);
        dialogues.Add(line);
        return line;
    }

    private string Term(Origin origin, string kind, string text) =>
        content.Terms.Define(origin, $"Story/{kind}/{text}", text);

    private string Asset(Origin origin, string bundle, string name)
    {
        content.NamedAssets.Add((origin, bundle, name));
        return name;
    }

    private sealed record Story(Origin Origin, int Id, int Gallery)
    {
        public List<int> Lines { get; } = [];
        public string?[] Cast { get; } = new string?[2];
        public int LastSide { get; set; } = 1;
        public string? Backdrop { get; set; }
        public string? Place { get; set; }

        /// <summary>The coming line, which gathers the music, sound and shake that precede it.</summary>
        public JsonObject Next { get; set; } = [];
    }
}
