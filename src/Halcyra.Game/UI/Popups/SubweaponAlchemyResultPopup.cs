/*
 * Runs the last steps of an alchemy: comparing, deciding and showing the result. RefreshContent
 * fills the preview and keeps the rerolled copy and the changed line indices in currentData and
 * changeIndexList; ShowResultGroup reads both, so it has to come after. Confirming and cancelling
 * both close the popup and ask in a small popup, whose last callback brings the preview back
 * through Reopen. Closing is delayed by a routine held in pendingClose, and whatever shows the
 * popup again stops that routine first.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Deck;

namespace Halcyra.Game.UI.Popups;

/// <summary>
/// A sub-weapon before and after alchemy, its rerolled lines marked, to keep or to drop; after the save, the sub-weapon
/// with all its lines.
/// </summary>
public class SubweaponAlchemyResultPopup : Component
{
    /// <summary>
    /// Time given to the closing animation before the popup is disabled.
    /// </summary>
    private const float CloseSeconds = 0.5f;
    /// <summary>
    /// These are the numbers of changed lines that have a marking. Any other count, such as two,
    /// marks nothing.
    /// </summary>
    private const int OneLine = 1;
    private const int ThreeLines = 3;
    private const int AllLines = 10;

    public Text[] beforeEffectTexts = [];
    public Text[] afterEffectTexts = [];
    public SceneObject backframeGroup = null!;
    public SceneObject previewPanel = null!;
    public SceneObject afterPanel = null!;
    public SceneObject arrowImage = null!;
    public Text[] resultEffectTexts = [];
    public Animator previewGroup = null!;
    public Button cancelBtn = null!;
    public Button confirmBtn = null!;
    public Text[] nameText = [];
    /// <summary>
    /// Indexed by extent: 0 for one line, 1 for three, 2 for all. The result's effects follow the
    /// same order.
    /// </summary>
    public Animator[] rangeEffects = [];
    public SceneObject[] selectedFrameImage = [];
    public Image resiltItemImg = null!;
    public SceneObject resultPanelObj = null!;
    public Animator resultGroup = null!;
    public Button closeResultBtn = null!;
    public Animator[] resultEffects = [];
    /// <summary>
    /// The rerolled copy, not the sub-weapon passed in. Markers and result both take their texts
    /// from it.
    /// </summary>
    public SubweaponData currentData = null!;
    /// <summary>
    /// Zero-based indices of the rerolled lines, which also serve as indices into the text arrays.
    /// </summary>
    public List<int> changeIndexList = [];

    private Routine? pendingClose;

    public void IntialContent()
    {
        foreach (var text in beforeEffectTexts.Concat(afterEffectTexts).Concat(resultEffectTexts))
            (text.ShrinkToFit, text.Wrap) = (false, false);
        // The confirm button is not wired here, since its handler needs the values of a particular
        // reroll; RefreshContent attaches it.
        cancelBtn.OnClick.Replace(CancelChange);
        closeResultBtn.OnClick.Replace(CloseView);
        foreach (var effect in rangeEffects)
            effect.Owner.SetActive(false);
    }

    /// <summary>Line i as every list of the alchemy writes it.</summary>
    public static string LineText(SubweaponData sub, int i) =>
        (
            Localization.Translate("Data/Unit/Forge_Level")
            + " "
            + CommonValues.GetForgeLevelName(i + 1)
            + " |  "
            + sub.GetColorForgeEffect(i)
        ).Replace("[SW]", "");

    public void RefreshContent(
        SubweaponData subweaponData,
        List<float> afterEffectList,
        int grade,
        List<int> changeIndexlIst
    )
    {
        // Stops a close still waiting from an earlier showing, which would otherwise hide this one
        // within half a second.
        Reopen();
        nameText[0].Value = subweaponData.ColorName;
        // Works on a copy so that the old sub-weapon can still be written out beside it.
        var after = Rerolled(subweaponData, afterEffectList, grade);
        nameText[1].Value = after.ColorName;
        foreach (var effect in rangeEffects.Concat(resultEffects))
            effect.Owner.SetActive(false);
        for (var i = 0; i < beforeEffectTexts.Length; i++)
            beforeEffectTexts[i].Value = LineText(subweaponData, i);
        for (var i = 0; i < afterEffectTexts.Length; i++)
            afterEffectTexts[i].Value = LineText(after, i);
        arrowImage.SetActive(true);
        previewPanel.SetActive(true);
        // The handler captures this reroll's values, so it is replaced at each showing; an older
        // one would save an older reroll.
        confirmBtn.OnClick.Replace(() => ConfirmChangeEffect(subweaponData, afterEffectList, grade));
        confirmBtn.Owner.Parent!.SetActive(true);
        (currentData, changeIndexList) = (after, changeIndexlIst);
        previewGroup.Owner.SetActive(true);
        previewGroup.Play("active");
        resultGroup.Owner.SetActive(false);
        Owner.SetActive(true);
        // Comes last: it reads currentData and changeIndexList and measures lines that must
        // already be filled and active.
        DisplayEffectToTarget();
    }

    /// <summary>A fresh sub-weapon of the same kind with the rerolled values and grade.</summary>
    public static SubweaponData Rerolled(SubweaponData sub, List<float> values, int grade)
    {
        // Starts from the data for this id and falls back to a shallow copy if there is none. The
        // state of the player's own sub-weapon is then carried over, so the argument itself stays
        // unchanged.
        var copy = DataParser.GetSubweaponData(sub.id) ?? (SubweaponData)sub.ShallowCopy();
        (copy.uncap, copy.forgeLevel, copy.identifiedList) = (sub.uncap, sub.forgeLevel, [.. sub.identifiedList]);
        (copy.effectValue, copy.grade, copy.code) = (values, grade, sub.code);
        return copy;
    }

    public void DisplayEffectToTarget()
    {
        var count = changeIndexList.Count;
        rangeEffects[0].Owner.SetActive(count == OneLine);
        rangeEffects[1].Owner.SetActive(count == ThreeLines);
        rangeEffects[2].Owner.SetActive(count == AllLines);
        // The first glow's parent is the panel that holds all three, so this switches the panel's
        // own picture off while the glow covers every line.
        if (rangeEffects[0].Owner.Parent?.Get<Image>() is { } strip)
            strip.Enabled = count != AllLines;
        selectedFrameImage[0].SetActive(count == OneLine);
        selectedFrameImage[1].SetActive(count == ThreeLines);
        switch (count)
        {
            case OneLine:
                MarkLines(0, changeIndexList[0], [changeIndexList[0]]);
                break;
            case ThreeLines:
                // Centres on the second index, which suits three adjacent lines in order: [4, 5,
                // 6] centres on 5, and the frame, three lines high, covers 4 to 6.
                MarkLines(1, changeIndexList[1], changeIndexList);
                break;
            case AllLines:
                // The tallest glow already covers all ten lines and needs no moving.
                rangeEffects[2].Play("burst");
                break;
        }
    }

    /// <summary>
    /// The preview closes before the question appears. Agreeing hands the original sub-weapon and
    /// the new values to the deck to be saved; the other callback brings the preview back.
    /// </summary>
    public void ConfirmChangeEffect(SubweaponData subweaponData, List<float> afterEffectList, int grade)
    {
        CloseView();
        UIPopupController.Current.ShowSmallPopup(
            Localization.Translate("Popup/Small Popup/Alchemy_Confirm"),
            () => DeckController.Current?.SaveSubweaponAlchemyResult(subweaponData, afterEffectList, grade),
            Reopen
        );
    }

    /// <summary>
    /// Asks before the reroll is dropped. Agreeing calls CloseView again, which replaces any wait
    /// still running with a new one.
    /// </summary>
    public void CancelChange()
    {
        CloseView();
        UIPopupController.Current.ShowSmallPopup(
            Localization.Translate("Popup/Small Popup/Alchemy_Backward_Confirm"),
            CloseView,
            Reopen
        );
    }

    public void ShowResultGroup()
    {
        // Runs while the preview may still be closing, so the pending hide has to be stopped
        // before the result comes up.
        Reopen();
        resiltItemImg.Sprite = AssetsLoader.LoadSubweapon(currentData.prefabName);
        resiltItemImg.Owner.GetInChildren<Text>()!.Value = currentData.ColorName;
        for (var i = 0; i < resultEffectTexts.Length; i++)
            resultEffectTexts[i].Value = LineText(currentData, i);
        previewGroup.Owner.SetActive(false);
        resultGroup.Owner.SetActive(true);
        resultGroup.Play("active");
        Owner.SetActive(true);
        var count = changeIndexList.Count;
        if (count is OneLine or ThreeLines)
        {
            var effect = resultEffects[count == OneLine ? 0 : 1];
            // Takes the line itself for one change and the middle of the three otherwise, the same
            // choice as in the preview.
            var line = resultEffectTexts[changeIndexList[count == OneLine ? 0 : 1]];
            effect.Owner.SetActive(true);
            // The popup and the result group are active by now, so the layout can give the line
            // its real place.
            CentreAt(effect.Owner, MiddleOf(line.Owner));
            effect.Play("burst");
        }
        else if (count == AllLines)
        {
            resultEffects[2].Owner.SetActive(true);
            resultEffects[2].Play("burst");
        }
    }

    /// <summary>Plays the closing, then hides the popup; an opening meanwhile cancels the hiding.</summary>
    public void CloseView()
    {
        previewGroup.Play("inactive");
        // Stops an earlier wait so that two closings in a row do not lower the touch block twice.
        StopRoutine(pendingClose);
        pendingClose = StartRoutine(CloseAfterAnimation());
    }

    public IEnumerator CloseAfterAnimation()
    {
        yield return Wait.Seconds(CloseSeconds);
        // Cleared before the popup is hidden, so that no finished routine is taken for a pending
        // one.
        pendingClose = null;
        Owner.SetActive(false);
        // Counterpart of ShowPopupBG in Reopen.
        UIPopupController.Current.HidePopupBG();
    }

    /// <summary>Shows the popup again as it was, and forgets a close still under way.</summary>
    private void Reopen()
    {
        StopRoutine(pendingClose);
        pendingClose = null;
        UIPopupController.Current.ShowPopupBG();
        Owner.SetActive(true);
        // The preview plays its opening only if it is the group in use. While the result is
        // showing, its node is off and is left alone.
        if (previewGroup.Owner.ActiveSelf)
            previewGroup.Play("active");
    }

    /// <summary>Moves a marker up or down until its middle stands at the height of a line's middle.</summary>
    private static void CentreAt(SceneObject marker, float height)
    {
        // Adds the difference in height: a marker with its middle at 300 and a target of 364 moves
        // by 64. The x and z positions stay as they are.
        marker.Position += new Vector3(0, height - MiddleOf(marker), 0);
    }

    /// <summary>The height of a rectangle's middle in the world, once the layout has placed it.</summary>
    private static float MiddleOf(SceneObject node)
    {
        // Texts just filled or shown have no valid rectangle until the layout has run, so it runs
        // from the root before each reading.
        LayoutPass.Run(node.Root);
        var rect = node.Rect;
        return node.ToWorld(new Vector3(rect.Center, 0)).Y;
    }

    /// <summary>
    /// The range indexes both the glows and the frames. There are two frames, so 0 and 1 are the
    /// values allowed.
    /// </summary>
    private void MarkLines(int range, int middle, IReadOnlyList<int> lines)
    {
        var height = MiddleOf(afterEffectTexts[middle].Owner);
        foreach (var marker in new[] { rangeEffects[range].Owner, selectedFrameImage[range] })
            CentreAt(marker, height);
        rangeEffects[range].Play("burst");
        var texts = selectedFrameImage[range].GetAllInChildren<Text>();
        for (var i = 0; i < Math.Min(texts.Count, lines.Count); i++)
            texts[i].Value = LineText(currentData, lines[i]);
    }
}
