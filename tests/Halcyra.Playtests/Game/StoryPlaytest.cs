/*
 * Plays a seven-line story made up for the test and checks what each tap does to it. The lines are
 * built by Line and MovingIn, which borrow names, a location and a portrait from the game's own
 * stories. Run then goes through them in order: a typed line, the same line with a moving
 * portrait, a picture, a fade-out, the picture again and a narration. Each check relies on the
 * status the previous tap left, so taps cannot be added or dropped singly.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Content;
using Halcyra.Game.UI.Story;
using static Halcyra.Shared.Enums.Enum_DialogueActionType;
using Status = Halcyra.Game.UI.Story.StoryViewController.Enum_DialogueStatus;

namespace Halcyra.Playtests.Game;

public static class StoryPlaytest
{
    private const string Place = "bg_roost";
    private const string Picture = "cg_parting";
    /// <summary>
    /// Has to be long enough that half a second of typing does not finish it, or the check on the
    /// typing would fail.
    /// </summary>
    private const string Spoken = "Ring the four bells, and the isles will stay up in the wind.";
    private const string Told = "Very slowly, and then all at once, the isles began to sink below the clouds.";

    private static StoryViewController Story => StoryViewController.Current;

    [Playtest(
        "story",
        "A replayed story: typing, taps, a picture and its veils twice, and a text box hidden mid-line."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu();
        // The story carries the id of the first one in the game's data, but its lines are the ones
        // written here.
        GameManager.EnterStory(
            new StoryData(
                GameData.storyList[0].id,
                [
                    Line(ChangeLocation, background: Place),
                    Line(Dialogue, Spoken),
                    MovingIn(Line(Dialogue, Spoken)),
                    Line(CgViewer, background: Picture),
                    Line(CgFadeOut, background: Place),
                    Line(CgViewer, background: Picture),
                    Line(VoiceOvers, Told),
                ]
            )
        );
        session.AwaitScene(Enum_Scene.Dialogue);

        player.WaitFor("the spoken line", () => Story.objDialogue.ActiveInHierarchy);
        player.Wait(0.5f);
        // Read once, so that both bounds of the check below speak of the same moment.
        var typed = Story.textDialogue.textComponent.Value.Length;
        player.Check("the line being typed by time", typed > 0 && typed < Spoken.Length);
        player.Shot("typing");
        // While text is being typed, a tap only completes it and brings up the dot; it takes a
        // second tap to go on.
        player.Click(Story.btnNext);
        player.CheckEqual(
            "a tap while typing",
            (Spoken, true),
            (Story.textDialogue.textComponent.Value, Story.objDot.ActiveInHierarchy)
        );
        player.Click(Story.btnNext);

        // A portrait that moves in holds the line, whatever taps complete its text meanwhile.
        player.WaitFor("the portrait moving in", () => Story.status == Status.ForceToPlay);
        player.Click(Story.btnNext);
        player.CheckEqual(
            "a tap while the portrait moves",
            (Spoken, Status.Ended),
            (Story.textDialogue.textComponent.Value, Story.status)
        );
        // Half a second lets the portrait arrive. The status then falls back from Ended to
        // Playing, so one more tap is spent on completing the line before another can leave it.
        player.Wait(0.5f);
        player.CheckEqual("the line once the portrait is in", Status.Playing, Story.status);
        player.Click(Story.btnNext);
        player.CheckEqual("a tap that only completes it again", Status.Ended, Story.status);
        player.Click(Story.btnNext);

        // The status is still Ended from the line before, so the active mask is what shows that
        // the picture has come.
        player.WaitFor("the picture", () => Story.status == Status.Ended && Story.cgMask.ActiveInHierarchy);
        player.Wait(2);
        player.Shot("picture");
        player.Check(
            "the picture to stay, under a veil that has faded and takes no click",
            Story.status == Status.Ended && Veil(Story.cgMask) == 0 && player.CanClick(Story.btnNext)
        );
        player.Click(Story.btnNext);
        // The veil was at 0 a moment ago, so a value above 0.5 means that it was drawn afresh for
        // the second picture. The fade-out between the two pictures passed without a tap of its
        // own.
        player.WaitFor("the veil again, on the second picture", () => Veil(Story.cgMask) > 0.5f);
        player.Check("the fade-out's veil to have faded", Veil(Story.cgFadeOut) == 0);
        player.WaitFor("the second picture to rest", () => Story.status == Status.Ended);
        player.Click(Story.btnNext);

        player.WaitFor("the narration", () => Story.objDialogue.ActiveInHierarchy);
        player.Click(Story.hideDialogueButton);
        // The text is compared through allText, which holds the whole line however far the typing
        // has come.
        player.CheckEqual(
            "the text box hidden mid-line",
            (false, Told),
            (Story.objDialogue.ActiveInHierarchy, Story.textDialogue.allText)
        );
        // This tap brings the box back with its line complete and does not end the story; only the
        // next one does.
        player.Click(Story.btnNext);
        player.CheckEqual(
            "the first tap after hiding",
            (true, Told, false),
            (Story.objDialogue.ActiveInHierarchy, Story.textDialogue.textComponent.Value, Story.isEnded)
        );
        player.Click(Story.btnNext);
        player.Check("the story to have ended", Story.isEnded);
        // These two handlers are called directly, not through buttons, and the main menu is
        // awaited after them.
        Story.HideOnClick();
        Story.ConfirmSkipOnClick();
        session.AwaitScene(Enum_Scene.MainMenuUI);
    }

    /// <summary>
    /// All dialogue lines of all the game's stories in one sequence, walked anew at each use. The
    /// callers take the first match, so they throw if the data has none.
    /// </summary>
    private static IEnumerable<DialogueData> Lines =>
        GameData.storyList.SelectMany(story => story.dialogueData).OfType<DialogueData>();

    /// <summary>
    /// Changes the line it is given and returns that same object, so it must get a line made for it
    /// and never one from the game's data.
    /// </summary>
    private static DialogueData MovingIn(DialogueData line)
    {
        (line.charRPrefab, line.charRStatus, line.charRAnimID) = (Portrait, true, 3);
        return line;
    }

    private static string Portrait => Lines.First(line => line.charRPrefab != "").charRPrefab;

    private static float Veil(SceneObject veil) => veil.Require<CanvasGroup>().Alpha;

    /// <summary>
    /// The same text goes into all three language fields, so the checks hold whichever of them is
    /// shown. Only spoken lines get a speaker's name, while the location is filled in on every
    /// line.
    /// </summary>
    private static DialogueData Line(Enum_DialogueActionType type, string text = "", string background = "") =>
        new()
        {
            actionType = type,
            name = type == Dialogue ? Lines.First(line => line.actionType == Dialogue).name : "",
            dialogue = text,
            dialogueSC = text,
            dialogueEN = text,
            locationName = Lines.First(line => line.actionType == ChangeLocation).locationName,
            backgroundID = background,
        };
}
