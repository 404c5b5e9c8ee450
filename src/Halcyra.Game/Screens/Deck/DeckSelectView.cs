/*
 * Shows either the player's selected team or the fixed team that a stage lends. RefreshContent
 * asks SpecialStage which it is, then redraws the souls, the slot cards, the team controls and the
 * leader. Buttons and dragging both end in ChangeTeamIndex, which changes the team on the server
 * and redraws only in the success callback. InitContent has to run first, since it hides the soul
 * cell template and connects the buttons.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Deck;

/// <summary>The selected team: the leader, three slots, and the souls of the leader's gear.</summary>
public sealed class DeckSelectView : PageView
{
    /// <summary>How far from rest the strip of cards must be dragged to reach the next team.</summary>
    private const float SwitchDistance = 150;

    public Button btnBackTeam = null!;
    public Button btnNextTeam = null!;
    public Text teamName = null!;
    public Button btnEditTeamName = null!;
    public Text txtDescription = null!;
    public Image specialTeamImage = null!;
    public SceneObject specialLockObj = null!;
    public SceneObject specialFrameObj = null!;
    /// <summary>
    /// The position of a card is its slot in Player.Data.currTeam, so there must not be more cards
    /// than slots.
    /// </summary>
    public DeckCharBtnCtrl[] charBtnList = [];
    public DeckCharBtnCtrl mainCharBtn = null!;
    public ScrollView deckScrollRect = null!;
    public SceneObject tfmSoulIconParent = null!;
    /// <summary>
    /// Template that MakeSoulCell clones; it stays hidden itself.
    /// </summary>
    public SceneObject objSoulIconCell = null!;
    /// <summary>
    /// The clones now on show. ShowSouls owns them and destroys them before it makes new ones.
    /// </summary>
    public List<SceneObject> soulCellList = [];

    /// <summary>The fixed team of the stage that the player is preparing for, if it has one.</summary>
    private MissionStageData.SpecialStage? SpecialStage =>
        myPanel!.currPage != Enum_Page.deck_quest_edit_deck
            ? null
            : (
                UIController.Current.lastPanel switch
                {
                    Enum_Panel.Quest => QuestController.Current!.attackPanelView,
                    Enum_Panel.Event => EventView.Current!.GetInChildren<AttackPanelInfo>(includeHidden: true),
                    _ => null,
                }
            )
                ?.currStage
                ?.specialStage;

    public override void InitContent()
    {
        objSoulIconCell.SetActive(false);
        btnBackTeam.OnClick.Replace(() => ChangeTeamIndex(-1));
        btnNextTeam.OnClick.Replace(() => ChangeTeamIndex(1));
        btnEditTeamName.OnClick.Replace(() => UIPopupController.Current.ShowChangeTeamNamePopUpView());
    }

    public void RefreshContent()
    {
        // Null means the player's own team: the page is not the quest edit page, the player came
        // from neither quests nor events, or the stage has no fixed team. Read once, so that the
        // whole redraw follows one answer.
        var special = SpecialStage;
        // On the player's own team the souls work; on a fixed team the stage decides.
        ShowSouls(working: special?.activeArmorEff ?? true);
        // A fixed team may name fewer members than there are cards: with two members the third
        // card gets null and shows as empty.
        foreach (var (slot, card) in charBtnList.Index())
        {
            card.RefreshContent(
                slot,
                special is null
                    ? Player.GetCharacter(Player.Data.currTeam[slot])
                    : Lend(special.specChar.ElementAtOrDefault(slot))
            );
            if (special is not null)
                card.ShowSpecialGroup();
        }
        ShowTeamControls(isOwn: special is null);
        // The leader is the player's own on a fixed team too, so this call does not depend on the
        // stage.
        mainCharBtn.RefreshMainCharacterContent();
    }

    /// <summary>
    /// The name is escaped so that markup characters in it show as text and do not format the
    /// label.
    /// </summary>
    public void ChangeTeamName() => teamName.Value = RichText.Escape(Player.Data.teamName[Player.Data.selectingTeam]);

    /// <summary>Steps round the teams by +1 or -1.</summary>
    public void ChangeTeamIndex(int nextIndex)
    {
        // Adding the count keeps the left side from going negative, because % in C# keeps the
        // sign. With five teams, a step of -1 from team 0 gives (0 - 1 + 5) % 5 = 4, and +1 from
        // team 4 gives 0.
        const int teams = CommonValues.Character_Team_List_MAX;
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.UpdatePlayerTeamIndex(
            (Player.Data.selectingTeam + nextIndex + teams) % teams,
            () =>
            {
                // Runs only on success. The job view is redrawn as well, because it shows the
                // choice for the team now selected.
                GlobalView.ShowConnectLoading(false);
                RefreshContent();
                DeckController.Current!.jobSelectView.RefreshContent();
            }
        );
    }

    public void EndDragDeck()
    {
        // A strip dragged left has a negative shift: -200 passes the distance of 150 and steps by
        // +1, to the next team. A shift of exactly 150 does nothing.
        var shift = deckScrollRect.Content.AnchoredPosition.X;
        if (MathF.Abs(shift) > SwitchDistance)
            ChangeTeamIndex(-MathF.Sign(shift));
    }

    /// <summary>
    /// Moving from one soul to another also reports the old toggle going off. The gear's own
    /// description therefore returns only when no toggle is left on; otherwise the text of the
    /// newly chosen soul would be overwritten. The soul is found by the cell's name, which
    /// MakeSoulCell sets to its code.
    /// </summary>
    public void SelectedSoul(SceneObject soulCell, bool select)
    {
        DeckController.Trace($"SelectedSoul: {soulCell.Name}|{select}");
        if (select && Player.Inventory.soulList.Find(soul => $"{soul.code}" == soulCell.Name) is { } chosen)
            Describe(string.Concat(chosen.effects.Select(effect => $"。{effect.name}   ")));
        else if (!soulCellList.Any(cell => cell.Require<Toggle>().IsOn))
            Describe(Player.GetArmor()?.coreDescription ?? "");
    }

    /// <summary>Closes the action panels of the other cards.</summary>
    public void OpenActionPanel(DeckCharBtnCtrl selectedChar)
    {
        // Cards without a character are skipped, and the leader's card is added because it is not
        // part of charBtnList.
        foreach (var card in charBtnList.Where(card => card.data is not null).Append(mainCharBtn))
            if (card != selectedChar)
                card.CloseActionPanel();
    }

    public void ClearSprite() => Array.ForEach([mainCharBtn, .. charBtnList], card => card.ClearSprite());

    private static Character? Lend(MissionStageData.SpecChar? fixedMember)
    {
        // No fixed member, or an id without data, leaves the card empty.
        if (fixedMember is null || DataParser.GetCharacter(fixedMember.id) is not { } character)
            return null;
        character.level = fixedMember.level;
        // A subweapon id of 0 means the member carries none, and the forge level below is then
        // skipped.
        character.subweaponData =
            fixedMember.subweaponId == 0 ? null : DataParser.GetSubweaponData(fixedMember.subweaponId);
        character.subweaponData?.forgeLevel = fixedMember.subweaponForgeStage;
        return character;
    }

    private void ShowTeamControls(bool isOwn)
    {
        // The switching and renaming buttons belong to the player's own team, the special marks to
        // a fixed one, so exactly one of the two groups is on.
        foreach (var button in (Button[])[btnBackTeam, btnNextTeam, btnEditTeamName])
            button.Owner.SetActive(isOwn);
        foreach (var mark in (SceneObject[])[specialTeamImage.Owner, specialLockObj, specialFrameObj])
            mark.SetActive(!isOwn);
        // A strip left between teams when the view was hidden would stay there once dragging is off.
        deckScrollRect.StopMovement();
        deckScrollRect.Content.AnchoredPosition = deckScrollRect.Content.AnchoredPosition with { X = 0 };
        // With scrolling off, a fixed team cannot be dragged away to another team.
        deckScrollRect.Enabled = isOwn;
        if (isOwn)
            ChangeTeamName();
        else
            teamName.Value = "";
    }

    private void ShowSouls(bool working)
    {
        var gear = Player.GetArmor();
        soulCellList.ForEach(cell => cell.Hidden().Destroy());
        // One cell for each slot type of the gear, filled or not: three slots and one soul give
        // three cells, two of them bare. Without gear there are no cells.
        soulCellList =
        [
            .. (gear?.slotType ?? []).Select((_, slot) => MakeSoulCell(gear!.souls.ElementAtOrDefault(slot), working)),
        ];
        Describe(working ? gear?.coreDescription ?? "" : "Can't active", isWarning: !working);
    }

    private SceneObject MakeSoulCell(SoulData? soul, bool working)
    {
        // The clone is set up first and activated at the end, so it does not appear half filled.
        var cell = objSoulIconCell.Clone(tfmSoulIconParent);
        var (icon, toggle) = (cell.Find("SoulIcon")!.Require<Image>(), cell.Require<Toggle>());
        if (soul is not null)
            (cell.Name, icon.Sprite) = ($"{soul.code}", AssetsLoader.LoadSoulIcon(soul.prefabName));
        // An empty slot shows the bare well.
        icon.Owner.SetActive(soul is not null);
        icon.Greyscale = !working;
        // Only a working soul can be selected; an empty slot or a disabled team leaves the toggle
        // dead.
        toggle.Interactable = working && soul is not null;
        toggle.OnValueChanged.Replace(isOn => SelectedSoul(cell, isOn));
        cell.SetActive(true);
        return cell;
    }

    /// <summary>
    /// The outline is the only sign of a warning, so it is reset to 0 for ordinary text.
    /// </summary>
    private void Describe(string text, bool isWarning = false) =>
        (txtDescription.Value, txtDescription.OutlineWidth) = (text, isWarning ? TextStyle.Outlined.Outline : 0);
}
