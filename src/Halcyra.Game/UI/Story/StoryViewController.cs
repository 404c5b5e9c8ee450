/*
 * Plays a story's lines one after another and calls StoryManager.EndStory when they run out or the
 * player skips. NextDialogue advances the index and starts a routine for the new line, which goes
 * to Speak for speech and narration or to ChangeView for cards, places and pictures. EndDialogue
 * completes a line, called by a tap or by ChangeView itself. The status tells the button handlers
 * what a press may do, and once isEnded is set, lines neither advance nor complete. PlayStory must
 * come first, as it supplies the story.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Story;

/// <summary>Plays a story line by line: chapter cards, changes of place, speech, narration and pictures.</summary>
public sealed class StoryViewController : Component
{
    private const float SecondsPerLetter = 0.05f;
    private const float AutoPause = 1.5f;
    private const float PictureSeconds = 1;

    /// <summary>
    /// A line's animation number is an index into this list, and DialogueScene defines the states
    /// by the same positions, so entries must not be reordered on their own.
    /// </summary>
    public static readonly string[] charAnimList =
    [
        "0_idle",
        "1_fade_in",
        "2_fade_out",
        "3_move_in_1",
        "4_move_in_2",
        "5_move_out_1",
        "6_move_out_2",
        "7_shake_1",
        "8_shake_2",
        "9_attack_1",
    ];

    /// <summary>
    /// Entry 0 is the background's own motion, which EndDialogue starts; the camera effects begin
    /// at 1.
    /// </summary>
    public static readonly string[] effectAnimList = ["motion_01", "effect_1", "effect_2", "effect_3", "effect_4"];

    public static StoryViewController Current = null!;

    public Button btnNext = null!;
    public Button btnSkip = null!;
    public Animator animEffect = null!;
    public SceneObject cgMask = null!;
    public SceneObject cgFadeOut = null!;
    public Animator animLocation = null!;
    public Text textLocation = null!;
    public Animator animChapter = null!;
    public Text textChapterName = null!;
    public Text textChapterDetail = null!;
    public Animator animBackground = null!;
    public Image imgBg1 = null!;
    public Image imgBg2 = null!;
    public Animator animCharL = null!;
    public Image imgCharL = null!;
    public Animator animCharR = null!;
    public Image imgCharR = null!;
    public SceneObject objDialogue = null!;
    public SceneObject objName = null!;
    public Text textDialogueName = null!;
    public TextAnimCtrl textDialogue = null!;
    public SceneObject objDot = null!;
    public Button hideDialogueButton = null!;
    public Image hideButtonImg = null!;

    /// <summary>
    /// True only while the player has put the text box away; ChangeView switches the box off
    /// without setting it.
    /// </summary>
    private bool hide;
    private bool isAuto;
    private StoryData storyData = null!;
    private int currentDialogueIdx;

    public enum Enum_DialogueStatus
    {
        Idle,
        /// <summary>
        /// The line is running and a tap completes it.
        /// </summary>
        Playing,

        /// <summary>An animation runs that a tap does not cut short.</summary>
        ForceToPlay,
        /// <summary>
        /// Set by ChangeView just before it completes the line itself.
        /// </summary>
        ReadyToEnd,
        /// <summary>
        /// The line is complete, and the next tap moves on.
        /// </summary>
        Ended,
    }

    public Enum_DialogueStatus status { get; private set; }
    public bool isEnded { get; private set; }

    /// <summary>
    /// Valid only while the index lies within the story; after the last line it points past the
    /// end, so callers test isEnded first.
    /// </summary>
    private DialogueData Line => storyData.dialogueData[currentDialogueIdx]!;

    public void PlayStory(StoryData storyData)
    {
        // Clears the screen before the index is set to -1; NextDialogue steps before it reads, so
        // the first line shown is 0.
        Init();
        (this.storyData, currentDialogueIdx) = (storyData, -1);
        Log.Info($"story {storyData.id}");
        NextDialogue();
    }

    public void SkipOnClick() => GlobalPopupView.ShowSkipStoryPopup(ConfirmSkipOnClick);

    public void ConfirmSkipOnClick()
    {
        if (isEnded)
            return;
        // Set before the story is left, so that a routine still running can neither advance a line
        // nor end the story a second time.
        isEnded = true;
        // Reports a skip only for a stage not yet completed. The replay test comes first, so that
        // the current mission is not read during a replay.
        if (
            !GameManager.isMemory
            && !Player.IsMissionStageCompleted(GameManager.currMission!.stage[GameManager.currStage].id)
        )
            UserEventManager.PlayerAction(Enum_PlayerAction.skip_story, ["story_id"], [storyData.id]);
        StoryManager.Current.EndStory();
    }

    public void AutoOnClick()
    {
        isAuto = !isAuto;
        // A line that finished without auto has no wait left that would move it on, so the press
        // does it.
        if (status == Enum_DialogueStatus.Ended)
            NextDialogue();
        else if (status == Enum_DialogueStatus.ReadyToEnd)
            EndDialogue();
    }

    /// <summary>
    /// While the box is hidden, a tap only brings it back. Otherwise it completes a running line or
    /// moves on from a finished one. During a forced animation it does nothing, unless the text is
    /// still being typed: then the text is completed.
    /// </summary>
    public void Tap()
    {
        if (hide)
            SetHidden(false);
        else if (
            status is Enum_DialogueStatus.Playing or Enum_DialogueStatus.ReadyToEnd
            || textDialogue.textComponent.Value != textDialogue.allText
        )
            EndDialogue();
        else if (status == Enum_DialogueStatus.Ended)
            NextDialogue();
    }

    public void HideOnClick()
    {
        // Only speech and narration have a text box to hide. The end is tested first because Line
        // would read past the story's last entry.
        if (isEnded || Line.actionType is not (Enum_DialogueActionType.Dialogue or Enum_DialogueActionType.VoiceOvers))
            return;
        SetHidden(!hide);
        EndDialogue();
    }

    /// <summary>Completes the current line.</summary>
    public void EndDialogue()
    {
        if (isEnded)
            return;
        var line = Line;
        status = Enum_DialogueStatus.Ended;
        // Cards and changes of place move on by themselves. A CG picture matches no case, so it
        // stays up until the player's next press.
        switch (line.actionType)
        {
            case Enum_DialogueActionType.NewChapter:
                animChapter.Owner.SetActive(false);
                NextDialogue();
                break;
            case Enum_DialogueActionType.ChangeLocation or Enum_DialogueActionType.CgFadeOut:
                // Both pictures get the new place, so that the next change finds it in the lower
                // one as the picture to fade from.
                imgBg1.Sprite = imgBg2.Sprite = AssetsLoader.LoadStoryBG(line.backgroundID);
                animLocation.Owner.SetActive(false);
                NextDialogue();
                break;
            case Enum_DialogueActionType.Dialogue or Enum_DialogueActionType.VoiceOvers:
                textDialogue.stopAnimNow();
                objDot.SetActive(true);
                if (isAuto)
                    NextDialogue();
                break;
        }
        // NextDialogue may already have begun another line here, so the line tested is the
        // finished one while the status can belong to the new one. If that one is running a forced
        // animation, such as a change of place, the idle motion must not replace it.
        if (
            line.cameraEffectAnimID == 0
            && animBackground.Owner.ActiveSelf
            && status != Enum_DialogueStatus.ForceToPlay
        )
        {
            Log.Info("background effect");
            animBackground.Play(effectAnimList[0]);
        }
    }

    public void NextDialogue()
    {
        if (isEnded)
            return;
        // Ends the waits of the line being left. Otherwise, after a tap during the auto pause, the
        // old routine would still call NextDialogue and a line would be passed over.
        StopAllRoutines();
        // Steps first and then tests: with three lines, the calls give 0, 1 and 2, and the fourth
        // gives 3 and ends the story. A story without lines ends on the first call.
        isEnded = ++currentDialogueIdx >= storyData.dialogueData.Length;
        if (isEnded)
            StoryManager.Current.EndStory();
        else
            StartRoutine(ShowNextDialogue(Line));
    }

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    /// <summary>Returns the length of the portrait's animation, or null if it has none to wait for.</summary>
    private static float? ShowPortrait(Animator animator, Image image, string? name, bool isActive, int animID)
    {
        animator.Owner.SetActive(!string.IsNullOrEmpty(name));
        if (string.IsNullOrEmpty(name))
        {
            image.Owner.LocalScale = Vector3.One;
            return null;
        }
        image.Sprite = AssetsLoader.LoadStoryChar(name);
        // An unlit portrait ignores its animation number. For a lit one, a number outside the
        // list, such as 10, falls back to the idle state.
        animator.Play(isActive ? charAnimList.ElementAtOrDefault(animID) ?? charAnimList[0] : "char_inactive");
        // Read after Play, so that it is the length of the state just started. Number 0 is the
        // idle state, which nobody waits for.
        return isActive && animID >= 1 ? animator.CurrentState.Length : null;
    }

    /// <summary>The one who speaks is the lit portrait; with both or neither lit, the name stays on the left.</summary>
    public static bool IsSpeakerOnRight(DialogueData line) =>
        line.charRStatus
        && !string.IsNullOrEmpty(line.charRPrefab)
        && !(line.charLStatus && !string.IsNullOrEmpty(line.charLPrefab));

    /// <summary>The name box stands over the speaker's side of the text box, as far in from its edge on either side.</summary>
    private void PlaceName(bool onRight)
    {
        var corner = new Vector2(onRight ? 1 : 0, objName.AnchorMin.Y);
        // Without this return, a second line from the same side would flip the offset's sign again
        // and push the name box outwards.
        if (objName.AnchorMin.X == corner.X)
            return;
        objName.AnchorMin = objName.AnchorMax = corner;
        objName.Pivot = objName.Pivot with { X = corner.X };
        // Anchor, pivot and offset change together: 60 in from the left edge becomes -60 measured
        // from the right one, and back again.
        objName.AnchoredPosition = objName.AnchoredPosition with { X = -objName.AnchoredPosition.X };
    }

    private void Init()
    {
        foreach (
            var element in new Component[]
            {
                animEffect,
                animLocation,
                animChapter,
                animBackground,
                animCharL,
                animCharR,
            }
        )
            element.Owner.SetActive(false);
        objDialogue.SetActive(false);
        objDot.SetActive(false);
        imgBg1.Sprite = imgBg2.Sprite = null;
        // Both get the same value, because Tap takes a difference between them to mean that text
        // is still being typed.
        textDialogue.allText = textDialogue.textComponent.Value = "";
        status = Enum_DialogueStatus.Idle;
    }

    /// <summary>
    /// Keeps the flag, the icon's tint and the box in step. Speak calls it with false, so a new
    /// line of text is not left hidden.
    /// </summary>
    private void SetHidden(bool hidden)
    {
        hide = hidden;
        hideButtonImg.Color = hidden ? Palette.Kingfisher : Color.White;
        objDialogue.SetActive(!hidden);
    }

    private IEnumerator ShowNextDialogue(DialogueData line)
    {
        status = Enum_DialogueStatus.Playing;
        if (!string.IsNullOrEmpty(line.bgmID))
            AudioManager.instance.PlayBGM(line.bgmID);
        if (!string.IsNullOrEmpty(line.seID))
            AudioManager.instance.PlaySoundEffect(line.seID);
        objDot.SetActive(false);
        // Number 0 and numbers past the list play no effect: with five entries, 4 is the last that
        // does. The effect runs to its end before the text or the new view appears.
        if (line.cameraEffectAnimID >= 1 && line.cameraEffectAnimID < effectAnimList.Length)
        {
            yield return Force(animEffect, effectAnimList[line.cameraEffectAnimID]);
            // The veil lies over the scene, so it is switched off once its effect is over.
            animEffect.Owner.SetActive(false);
        }
        yield return line.actionType is Enum_DialogueActionType.Dialogue or Enum_DialogueActionType.VoiceOvers
            ? Speak(line)
            : ChangeView(line);
    }

    /// <summary>
    /// Marks the animation as one that taps leave alone, switches its node on, since it may be
    /// hidden, and waits until the state has played. Hiding the node again is left to the caller or
    /// to EndDialogue.
    /// </summary>
    private IEnumerator Force(Animator animator, string state)
    {
        status = Enum_DialogueStatus.ForceToPlay;
        animator.Owner.SetActive(true);
        yield return animator.PlayThrough(state);
    }

    private IEnumerator ChangeView(DialogueData line)
    {
        // Switched off directly and not through SetHidden, so that a later tap is not taken for a
        // wish to bring the box back.
        objDialogue.SetActive(false);
        if (line.actionType == Enum_DialogueActionType.NewChapter)
        {
            (textChapterName.Value, textChapterDetail.Value) = (line.ChapterTitle, line.ChapterType);
            yield return Force(animChapter, "active");
        }
        else
        {
            var isPicture = line.actionType == Enum_DialogueActionType.CgViewer;
            // Only the upper picture changes here; the lower one keeps the old place until
            // EndDialogue copies the new one to it.
            imgBg1.Sprite = isPicture
                ? AssetsLoader.LoadCG(line.backgroundID)
                : AssetsLoader.LoadStoryBG(line.backgroundID);
            animCharL.Owner.SetActive(false);
            animCharR.Owner.SetActive(false);
            animBackground.Owner.SetActive(true);
            if (line.actionType == Enum_DialogueActionType.CgFadeOut)
                textLocation.Value = line.LocationName;
            // A change of place fades over from the old picture under its caption. The other kinds
            // swap the picture at once and cover the swap with a veil, white for a CG picture and
            // dark otherwise.
            yield return line.actionType == Enum_DialogueActionType.ChangeLocation
                ? ShowLocation(line)
                : Flash(isPicture ? cgMask : cgFadeOut);
        }
        status = Enum_DialogueStatus.ReadyToEnd;
        EndDialogue();
    }

    /// <summary>
    /// Not an iterator itself, so the background's fade starts as soon as it is called, and the
    /// returned routine waits for the caption alone. The fade takes 0.8 seconds and the caption
    /// 1.7, so the picture is in place before the line ends.
    /// </summary>
    private IEnumerator ShowLocation(DialogueData line)
    {
        textLocation.Value = line.LocationName;
        animBackground.Play("transition_01");
        return Force(animLocation, "active");
    }

    /// <summary>The veil is never hidden: it fades out to nothing, and plays from its start on every such line.</summary>
    private IEnumerator Flash(SceneObject mask)
    {
        status = Enum_DialogueStatus.ForceToPlay;
        mask.SetActive(true);
        mask.Require<Animator>().Play("active");
        yield return Wait.Seconds(PictureSeconds);
    }

    private IEnumerator Speak(DialogueData line)
    {
        var isSpoken = line.actionType == Enum_DialogueActionType.Dialogue;
        if (isSpoken)
            textDialogueName.Value = line.Name;
        objName.SetActive(isSpoken);
        SetHidden(false);
        // The player's name is put in before typing starts, so the placeholders are not typed out
        // and the time returned fits the final text.
        var typeTime = textDialogue.startAnim(
            line.Dialogue.Replace("{[PLAYER_NAME]}", Player.Data.Name).Replace("[USER_NAME]", Player.Data.Name),
            SecondsPerLetter
        );
        var left = ShowPortrait(animCharL, imgCharL, line.charLPrefab, line.charLStatus, line.charLAnimID);
        var right = ShowPortrait(animCharR, imgCharR, line.charRPrefab, line.charRStatus, line.charRAnimID);
        PlaceName(IsSpeakerOnRight(line));
        // Speech first lets the portrait finish; if both sides have an animation, the right one's
        // length counts. Narration skips this step, and its whole wait can be cut short by a tap.
        if (isSpoken)
        {
            // A tap that completes the text meanwhile does not end the portrait's animation.
            var animTime = right ?? left ?? 0;
            status = Enum_DialogueStatus.ForceToPlay;
            yield return Wait.Seconds(animTime);
            status = Enum_DialogueStatus.Playing;
            // Waits for what is left of the typing: with 2 seconds of text and a portrait moving
            // for 0.35, this is 1.65.
            yield return Wait.Seconds(typeTime - animTime);
        }
        else
            yield return Wait.Seconds(typeTime);
        status = Enum_DialogueStatus.Ended;
        objDot.SetActive(true);
        // Without auto the routine ends here, and the finished line stays until the player moves
        // on.
        if (!isAuto)
            yield break;
        yield return Wait.Seconds(AutoPause);
        NextDialogue();
    }
}
