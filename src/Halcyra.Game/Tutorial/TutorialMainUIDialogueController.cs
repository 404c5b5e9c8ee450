using Halcyra.Game.Core.Account;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Tutorial;

/// <summary>A line of the menu's guides.</summary>
/// <param name="npc">1 is the girl and 2 the bird; any other keeps the portrait.</param>
public sealed record TutorialUIDialogue(string message, int npc, int npcIdx);

/// <summary>
/// The box in which the menu's guides speak. A click on the box completes the typing, and a click anywhere then ends a
/// line that has a finish; a line without one stays, while the player presses what the guide shows.
/// </summary>
public sealed class TutorialMainUIDialogueController : Component
{
    private const float SecondsPerLetter = 0.005f;

    /// <summary>How far the box keeps from an area that it must leave in sight.</summary>
    private const float ClearGap = 12;

    public Sprite?[] imgGirl = [],
        imgBird = [];
    public SceneObject centerDialogueObj = null!,
        objNextArrow = null!;
    public TextAnimCtrl txtContent = null!;
    public Image imgNPC = null!;

    /// <summary>The speaker's name over the main box, and the term of each speaker's name.</summary>
    public Text txtSpeaker = null!;
    public string?[] speakerTerms = [];
    public Button btnNext = null!,
        btnFinish = null!;

    public SceneObject leftCornerDialogueObj = null!;
    public Text txtContent_lc = null!;
    public Image imgLCNPC_lc = null!;

    private Action? cbFinish;

    public enum Enum_Position
    {
        Center,
        LeftCorner,
        CenterUpper,
        Top,
        Bottom,
    }

    /// <param name="cbFinish">Null for a line that stays while the player presses something else.</param>
    public void ShowMessage(TutorialUIDialogue message, Action? cbFinish, Enum_Position position)
    {
        Open(centerDialogueObj, imgNPC, message);
        if (speakerTerms.ElementAtOrDefault(message.npc) is { } speaker)
            txtSpeaker.Value = Localization.Translate(speaker);
        centerDialogueObj.AnchoredPosition = PlaceOf(position) ?? centerDialogueObj.AnchoredPosition;
        this.cbFinish = cbFinish;
        objNextArrow.SetActive(false);
        btnNext.Owner.SetActive(true);
        var name = RichText.Escape(Player.Data.Name);
        txtContent.StartAnim(
            message.message.Replace("{[PLAYER_NAME]}", name).Replace("[USER_NAME]", name),
            SecondsPerLetter,
            ShowMessageFinish
        );
    }

    /// <summary>
    /// Moves the main box, with its speaker's name, to the nearest of its places across the screen's width that covers
    /// none of the areas, beginning with where it stands; failing those, just above or below one of the areas, the
    /// nearest first; where each covers one, it stays.
    /// </summary>
    public void KeepClearOf(IReadOnlyList<Rect> areas)
    {
        var first = centerDialogueObj.AnchoredPosition;
        var places = Spread.Select(each => PlaceOf(each)!.Value).OrderBy(place => Vector2.Distance(place, first));
        foreach (var place in places.Prepend(first).Concat(Beside(areas)))
        {
            centerDialogueObj.AnchoredPosition = place;
            if (
                !ClearSpace.OverlapsAny(centerDialogueObj.ScreenRect(), areas)
                && !ClearSpace.OverlapsAny(txtSpeaker.Owner.Parent!.ScreenRect(), areas)
            )
                return;
        }
        centerDialogueObj.AnchoredPosition = first;
    }

    /// <summary>Where the box, as it stands, would sit just above or just below each area, within the screen.</summary>
    private List<Vector2> Beside(IReadOnlyList<Rect> areas)
    {
        var first = centerDialogueObj.AnchoredPosition;
        var (box, plate) = (centerDialogueObj.ScreenRect(), txtSpeaker.Owner.Parent!.ScreenRect());
        var (bottom, top) = (Math.Min(box.Min.Y, plate.Min.Y), Math.Max(box.Max.Y, plate.Max.Y));
        return
        [
            .. areas
                .SelectMany(area => new[] { area.Min.Y - ClearGap - top, area.Max.Y + ClearGap - bottom })
                .Where(shift => bottom + shift >= 0 && top + shift <= Screen.Height)
                .OrderBy(Math.Abs)
                .Select(shift => first + new Vector2(0, shift)),
        ];
    }

    private static readonly Enum_Position[] Spread =
    [
        Enum_Position.Top,
        Enum_Position.CenterUpper,
        Enum_Position.Center,
        Enum_Position.Bottom,
    ];

    private static Vector2? PlaceOf(Enum_Position position) =>
        position switch
        {
            Enum_Position.LeftCorner => new(-363, -509),
            Enum_Position.CenterUpper => new(15, 55),
            Enum_Position.Top => new(15, 300),
            Enum_Position.Bottom => new(15, -509),
            Enum_Position.Center => new(15, -123),
            _ => null,
        };

    /// <summary>A line without buttons in the small box, which stays while the player acts.</summary>
    public void ShowLeftCornerMessage(TutorialUIDialogue message)
    {
        Open(leftCornerDialogueObj, imgLCNPC_lc, message);
        txtContent_lc.Value = message.message;
    }

    /// <summary>Types the main box's line again from its start, for a player who could not see it meanwhile.</summary>
    public void Retype()
    {
        if (!centerDialogueObj.ActiveInHierarchy)
            return;
        objNextArrow.SetActive(false);
        btnFinish.Hidden();
        btnNext.Owner.SetActive(true);
        txtContent.StartAnim(txtContent.allText, SecondsPerLetter, ShowMessageFinish);
    }

    public void ShowMessageFinish()
    {
        objNextArrow.SetActive(true);
        btnNext.Hidden();
        btnFinish.Owner.SetActive(cbFinish is not null);
    }

    public void Finish()
    {
        btnFinish.Hidden();
        cbFinish?.Invoke();
    }

    private void Open(SceneObject box, Image portrait, TutorialUIDialogue message)
    {
        centerDialogueObj.SetActive(box == centerDialogueObj);
        leftCornerDialogueObj.SetActive(box == leftCornerDialogueObj);
        btnNext.Hidden();
        btnFinish.Hidden();
        portrait.Sprite = message.npc switch
        {
            1 => imgGirl[message.npcIdx],
            2 => imgBird[message.npcIdx],
            _ => portrait.Sprite,
        };
    }
}
