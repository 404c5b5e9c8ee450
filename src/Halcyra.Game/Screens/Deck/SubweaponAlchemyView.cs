/*
 * Runs the alchemy page from the choice of a die to the handover of a reroll. RefreshContent shows
 * a sub-weapon, SelectAlchemyType sets the die and lays out the line list to suit it, and the
 * scroll reports its position through SelectedIndex, which fills refreshIndexList. SelectStone
 * collects stones until needStoneCount is met; only then can Alchemy ask for confirmation, and
 * ConfirmAlchemy plays the start and passes weapon, lines and stones to DeckController. The steps
 * share currentTypeIndex, the two lists and isStarting, so InitContent must have wired the buttons
 * and RefreshContent set currentData before any press.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Deck;

/// <summary>
/// Rolls a sub-weapon's lines anew: a die chooses how many lines (one, a group of three, or all ten), stones pay for
/// them, and the result is compared before it is kept.
/// </summary>
public sealed class SubweaponAlchemyView : PageView
{
    public const int NoDie = -1;
    /// <summary>
    /// Stone kinds are consecutive material ids: kind 0 is 103 and kind 4 is 107.
    /// </summary>
    private const int FirstStone = 103;
    private const int StoneKinds = 5;
    private const int Lines = 10;
    private const int GroupSize = 3;
    private const int LastGroup = 3;
    /// <summary>
    /// Offset that lets lines and groups share one index in GoToEfffectTarget: 0 to 9 are lines, 10
    /// and up are groups.
    /// </summary>
    private const int GroupButtons = 10;
    private const float StartSeconds = 2;
    private const string Red = "<color=#ff0000>";
    private const string EndColor = "</color>";

    /// <summary>The dice by index: the item, and the stones it takes.</summary>
    private static readonly (int Item, int Stones)[] Dice = [(24, 1), (23, 3), (22, 10)];

    public Image subweaponIcon = null!;
    public Text subweaponNameText = null!;
    public Button[] rolls = [];
    public SceneObject[] rollSelectImgs = [];
    public Text[] rollCountTexts = [],
        rollNameTexts = [];
    public Button[] forgeLevelBtns = [],
        forgeFourLevelBtns = [];
    public TarnSelectScroll selectScroll = null!;
    public Image forgeSelectImage = null!;
    public Sprite?[] forgeSelectSprite = [];
    public SceneObject finalLevelBlockObj = null!,
        maskObj = null!;
    public Button[] selectedStoneBtns = [];
    public Text[] stoneCountTexts = [],
        stoneSelectedCountTexts = [];
    public Text stoneTotalText = null!;
    public Button resetButton = null!,
        confirmBtn = null!;
    public SceneObject addAmountParticleSystem = null!,
        startAlchemyParticleSystem = null!;
    public Image startAlchemyItemIcon = null!;
    public AudioClip? startAlchemyAudioClip;

    public SubweaponData currentData = null!;
    public int currentTypeIndex = NoDie;
    public int currentSelectedIndex;
    /// <summary>
    /// Zero-based lines to reroll. The lists are replaced whole at each choice, not edited.
    /// </summary>
    public List<int> refreshIndexList = [];
    /// <summary>
    /// One entry for each stone put in, so two stones of kind 0 appear as 103 twice.
    /// </summary>
    public List<int> stoneIdList = [];
    public int needStoneCount;
    public int selectedStoneCount;

    /// <summary>From the confirmation until the request is handed over, the page takes no input.</summary>
    public bool isStarting;

    private SceneObject LineList => selectScroll.Require<ScrollView>().Content;

    public override void InitContent()
    {
        foreach (var (die, roll) in rolls.Index())
            roll.OnClick.Replace(() => SelectAlchemyType(die));
        foreach (var (line, button) in forgeLevelBtns.Index())
            button.OnClick.Replace(() => GoToEfffectTarget(line));
        foreach (var (group, button) in forgeFourLevelBtns.Index())
        {
            // The last group is cleared but gets no action, so pressing it scrolls nowhere.
            button.OnClick.Clear();
            if (group < LastGroup)
                button.OnClick.Add(() => GoToEfffectTarget(GroupButtons + group));
        }
        foreach (var (kind, button) in selectedStoneBtns.Index())
            button.OnClick.Replace(() => SelectStone(kind));
        resetButton.OnClick.Replace(ResetStonePanel);
        confirmBtn.OnClick.Replace(Alchemy);
    }

    public void RefreshContent(SubweaponData subweapon, bool backFromResult)
    {
        currentData = subweapon;
        var kept = false;
        if (backFromResult)
        {
            Log.Info($"{currentTypeIndex}");
            // After a result the choice of die survives if no die was chosen or at least one of
            // that die is left. If the last one was spent, the page starts over as on a first
            // opening: no die, the lines restored and the mask over the stones.
            kept = !IsDie(currentTypeIndex) || Held(Dice[currentTypeIndex].Item) != 0;
        }
        if (!kept)
        {
            currentTypeIndex = NoDie;
            var picture = AssetsLoader.LoadSubweapon(subweapon.prefabName);
            (subweaponIcon.Sprite, startAlchemyItemIcon.Sprite) = (picture, picture);
        }
        // Stops at the shorter of effects and buttons. A button beyond the effects keeps its old
        // caption, and RestoreLines hides it.
        for (var line = 0; line < Math.Min(subweapon.forgeEffects.Count, forgeLevelBtns.Length); line++)
            forgeLevelBtns[line].Caption().Value = (
                Localization.Translate("Data/Unit/Forge_Level")
                + CommonValues.GetForgeLevelName(line + 1)
                + "|  "
                + subweapon.GetColorForgeEffect(line)
            ).Replace("[SW]", "");
        subweaponNameText.Value = subweapon.ColorName;
        ShowRollPanel(kept);
        if (!kept)
        {
            ResetForgeEffectList();
            maskObj.SetActive(true);
        }
        // Comes after the die is settled, because the stones needed are worked out from
        // currentTypeIndex.
        ResetStonePanel();
        Owner.SetActive(true);
    }

    public void ShowRollPanel(bool backFromResult)
    {
        foreach (var (die, (item, _)) in Dice.Index())
        {
            // Names, icons and selection marks are left alone when a choice was kept; the counts
            // below are read again either way, since a reroll spends dice.
            if (!backFromResult)
            {
                var record = DataParser.GetItemData(item, Enum_ItemType.Gacha, 1);
                rollNameTexts[die].Value = record?.name ?? "";
                ((Image)rolls[die].TargetGraphic!).Sprite = record is null ? null : AssetsLoader.LoadItemIcon(record);
                rollSelectImgs[die].SetActive(false);
            }
            var held = Held(item);
            rollCountTexts[die].Value = held == 0 ? $"{Red}0{EndColor}" : $"{held}";
            rolls[die].Interactable = held != 0;
        }
    }

    public void SelectAlchemyType(int typeIndex)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"SelectAlchemyType: {typeIndex}");
        // Pressing the chosen die again does nothing, so stones already put in are not lost.
        if (typeIndex == currentTypeIndex || isStarting)
            return;
        if (currentTypeIndex != NoDie)
        {
            finalLevelBlockObj.SetActive(false);
            if (IsDie(currentTypeIndex))
                rollSelectImgs[currentTypeIndex].SetActive(false);
        }
        if (IsDie(typeIndex))
            rollSelectImgs[typeIndex].SetActive(true);
        (currentTypeIndex, currentSelectedIndex) = (typeIndex, 0);
        switch (typeIndex)
        {
            case 2:
                // This also hides the frame, which is shown again after the switch. With all ten
                // lines taken there is nothing to aim at, so the scroll is off and the list is
                // filled here rather than by SelectedIndex.
                ResetForgeEffectList();
                selectScroll.Enabled = false;
                refreshIndexList = [.. Enumerable.Range(0, Lines)];
                break;
            case 1:
                selectScroll.Enabled = true;
                foreach (var (line, button) in forgeLevelBtns.Index())
                {
                    button.Owner.SetParent(forgeFourLevelBtns[Math.Min(line / GroupSize, LastGroup)].Owner, false);
                    button.Interactable = false;
                }
                foreach (var group in forgeFourLevelBtns)
                    group.Owner.SetActive(true);
                finalLevelBlockObj.SetActive(true);
                selectScroll.Recalulate(SelectedIndex);
                break;
            case 0:
                selectScroll.Enabled = true;
                // Needed when the group die was chosen before, since its lines still sit inside
                // the groups and must return to the list before the scroll recalculates.
                RestoreLines();
                selectScroll.Recalulate(SelectedIndex);
                break;
            default:
                ResetStonePanel();
                maskObj.SetActive(false);
                return;
        }
        forgeSelectImage.Sprite = forgeSelectSprite.ElementAtOrDefault(typeIndex);
        forgeSelectImage.Owner.SetActive(true);
        ResetStonePanel();
        maskObj.SetActive(false);
    }

    public void SelectedIndex(int Index)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"SelectedIndex: {Index}");
        if (currentTypeIndex == 1)
        {
            // Landing on the last group sends the scroll back one: 10 + 3 - 1 = 12, which
            // GoToEfffectTarget turns into group 2. The lines to reroll stay unchanged until the
            // scroll reports again.
            if (Index == LastGroup)
            {
                GoToEfffectTarget(GroupButtons + LastGroup - 1);
                return;
            }
            currentSelectedIndex = Index;
            refreshIndexList = [.. Enumerable.Range(GroupSize * Index, GroupSize)];
        }
        else if (currentTypeIndex == 0)
        {
            currentSelectedIndex = Index;
            refreshIndexList = [Index];
        }
    }

    public void GoToEfffectTarget(int index)
    {
        if (isStarting)
            return;
        // An index that does not suit the die is ignored: a line while groups are shown, a group
        // while single lines are, and either one with the die for all ten.
        if (currentTypeIndex == 0 && index is >= 0 and < Lines)
            selectScroll.GoToTarget(index);
        else if (currentTypeIndex == 1 && index >= GroupButtons)
            selectScroll.GoToTarget(index - GroupButtons);
    }

    /// <summary>Moves the lines back into the snap list, pressable; hides the groups, the cover and the frame.</summary>
    public void ResetForgeEffectList()
    {
        RestoreLines();
        finalLevelBlockObj.SetActive(false);
        forgeSelectImage.Owner.SetActive(false);
    }

    public void ResetStonePanel()
    {
        if (isStarting)
            return;
        // Puts all stones back: the chosen ones are forgotten and the held counts are read again
        // from the inventory, which SelectStone never touches. The need becomes 1, 3 or 10 by die,
        // or 0 without one.
        selectedStoneCount = 0;
        stoneIdList = [];
        needStoneCount = IsDie(currentTypeIndex) ? Dice[currentTypeIndex].Stones : 0;
        for (var kind = 0; kind < StoneKinds; kind++)
        {
            stoneSelectedCountTexts[kind].Value = "0";
            var held = HeldStones(kind);
            stoneCountTexts[kind].Value = held == 0 ? $"{Red}0{EndColor}" : $"{held}";
            var stone = DataParser.GetMaterialData(FirstStone + kind);
            ((Image)selectedStoneBtns[kind].TargetGraphic!).Sprite = stone is null
                ? null
                : AssetsLoader.LoadMaterialIcon(stone.prefabName);
            selectedStoneBtns[kind].Interactable = held != 0;
        }
        confirmBtn.Interactable = false;
        stoneTotalText.Value = $"{Red}0{EndColor}/{needStoneCount}";
        resetButton.Owner.SetActive(false);
    }

    public void SelectStone(int stoneIndex)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, $"SelectStone:{stoneIndex}");
        // Refuses a stone once the need is met, which also covers no die, where both counts are 0.
        if (selectedStoneCount == needStoneCount || !IsDie(currentTypeIndex) || isStarting)
            return;
        stoneIdList.Add(FirstStone + stoneIndex);
        // The labels themselves hold the running tally. With the three-stone die and two stones of
        // kind 0 held, two presses leave that kind at a red 0 and its button off, with a red 2 of
        // 3; one stone of another kind makes 3/3 and enables the confirm button.
        var putIn = ReadCount(stoneSelectedCountTexts[stoneIndex]) + 1;
        var left = ReadCount(stoneCountTexts[stoneIndex]) - 1;
        stoneSelectedCountTexts[stoneIndex].Value = $"{putIn}";
        stoneCountTexts[stoneIndex].Value = left <= 0 ? $"{Red}0{EndColor}" : $"{left}";
        if (left <= 0)
            selectedStoneBtns[stoneIndex].Interactable = false;
        selectedStoneCount++;
        var full = selectedStoneCount == needStoneCount;
        stoneTotalText.Value = full
            ? $"{selectedStoneCount}/{needStoneCount}"
            : $"{Red}{selectedStoneCount}{EndColor}/{needStoneCount}";
        confirmBtn.Interactable = full;
        // Switched off and on again so that the effect restarts at each stone.
        addAmountParticleSystem.SetActive(false);
        addAmountParticleSystem.SetActive(true);
        resetButton.Owner.SetActive(true);
    }

    public void Alchemy()
    {
        if (isStarting)
            return;
        var popups = UIPopupController.Current;
        if (selectedStoneCount < needStoneCount || !IsDie(currentTypeIndex))
            popups.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Please_Select_Dice"), () => { });
        else
            popups.ShowSmallPopup(
                Localization.Translate("Popup/Small Popup/Alchemy_Cost_Confirm"),
                () => StartRoutine(ConfirmAlchemy()),
                () => { }
            );
    }

    /// <summary>
    /// Takes no input while the start plays, and hands over what was confirmed: a reset or a change of die meanwhile
    /// could otherwise send other stones and lines than those spent, and a second press a second reroll.
    /// </summary>
    public IEnumerator ConfirmAlchemy()
    {
        // Checked again here, because this runs only when the popup is confirmed, not when it
        // opens.
        if (isStarting || !IsDie(currentTypeIndex))
            yield break;
        isStarting = true;
        var back = DeckController.Current!.btnPerviousPage;
        back.Interactable = false;
        var (weapon, lines, stones) = (currentData, refreshIndexList.ToList(), stoneIdList.ToList());
        // What is spent, as items of amount 1: the three-stone die gives four entries, one die and
        // three stones.
        List<ItemBase> spent =
        [
            DataParser.GetItemData(Dice[currentTypeIndex].Item, Enum_ItemType.Gacha, 1)!,
            .. stones.Select(id =>
            {
                var stone = DataParser.GetMaterialData(id)!;
                stone.amount = 1;
                return (ItemBase)stone;
            }),
        ];
        AudioManager.instance?.PlaySoundEffect(startAlchemyAudioClip);
        startAlchemyParticleSystem.SetActive(true);
        yield return Wait.Seconds(StartSeconds);
        startAlchemyParticleSystem.SetActive(false);
        (isStarting, back.Interactable) = (false, true);
        DeckController.Current!.SubweaponAlchemy(weapon, lines, stones, spent);
    }

    private void RestoreLines()
    {
        foreach (var button in forgeLevelBtns)
        {
            button.Owner.SetParent(LineList, false);
            button.Interactable = true;
        }
        foreach (var (line, button) in forgeLevelBtns.Index())
        {
            button.Owner.SiblingIndex = line;
            button.Owner.SetActive(line < (currentData?.forgeEffects.Count ?? Lines));
        }
        foreach (var group in forgeFourLevelBtns)
            group.Owner.SetActive(false);
    }

    /// <summary>Only the three dice ask for stones; any other choice, as none, asks for none and sends nothing.</summary>
    private static bool IsDie(int index) => index >= 0 && index < Dice.Length;

    /// <summary>
    /// The type is matched as well as the id. An item missing from the inventory counts as 0.
    /// </summary>
    private static int Held(int die) =>
        Player.Inventory.itemList.Find(item => item.id == die && item.type == Enum_ItemType.Gacha)?.amount ?? 0;

    private static int HeldStones(int kind) =>
        Player.Inventory.materialList.Find(item => item.id == FirstStone + kind)?.amount ?? 0;

    /// <summary>
    /// Strips the red markup first, so a red 0 reads as 0; text that is no number also gives 0.
    /// </summary>
    private static int ReadCount(Text label) =>
        int.TryParse(label.Value.Replace(Red, "").Replace(EndColor, ""), out var count) ? count : 0;
}
