/*
 * Fills the team panel from one of the player's own teams or from the team that a special stage
 * brings. SelectTeam and SelectSpecialStageTeam are the two ways in; both draw over the same slots
 * and marks, so SelectTeam has to undo what a stage left behind. The leader in slots[0] gets the
 * job's face and the worn gear from SetSelectTeamArmors, unless the stage leaves the leader out,
 * and the other places come from SetTeamCharacter or from the stage's guests. A click on a soul
 * cell opens objSoulBox through ShowSoulInfo.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The team that will fight, with the leader's gear and souls. A special stage brings a team of its own.</summary>
public sealed class QuestSoulTeamController : Component
{
    public Text teamNameText = null!,
        GearDescription = null!,
        txtSoulName = null!,
        txtSoulType = null!,
        txtSoulEffect = null!;

    /// <summary>The team's number, beside its name on the team-name row.</summary>
    public Image TeamIndexImage = null!;
    public Button backTeamBtn = null!,
        nextTeamBtn = null!,
        btnGoToDeck = null!;

    /// <summary>Shown while a stage's own team is shown; the title may be absent.</summary>
    public SceneObject? SpecialTeamTitleImage;
    public SceneObject specialLockObj = null!,
        tfmSoulIconParent = null!;
    public DeckSoulInfoBoxCtrl objSoulBox = null!;

    /// <summary>The player's own heroine, then the three others.</summary>
    public List<Slot> slots = [];
    /// <summary>
    /// The own team on show, or -1 before the first SelectTeam and while a special stage's team is
    /// shown.
    /// </summary>
    public int currentTeamIndex = -1;
    /// <summary>
    /// Set by SelectSpecialStageTeam and back to null in SelectTeam, so it is non-null just while a
    /// stage's team is shown.
    /// </summary>
    public MissionStageData.SpecialStage? currSpecialStage;

    public sealed record Slot(
        Image RankLabel,
        Image CharacterIconBase,
        Image ElementBase,
        Image JobLabel,
        Image SubweaponLabel,
        SceneObject Special
    )
    {
        /// <summary>
        /// Writes each picture of the place, null included, so nothing of the heroine shown before
        /// stays behind.
        /// </summary>
        public void Show(Sprite? face, Enum_Rarity rarity, Sprite? element, Sprite? job, Sprite? carried, bool isGuest)
        {
            (RankLabel.Sprite, CharacterIconBase.Sprite) = (Frames.CellOf(rarity), face);
            (ElementBase.Sprite, JobLabel.Sprite, SubweaponLabel.Sprite) = (element, job, carried);
            Special.SetActive(isGuest);
        }

        /// <summary>A heroine, or the plain first frame alone for an empty place.</summary>
        public void Show(Character? heroine, bool isGuest)
        {
            if (heroine is null)
                Show(null, Enum_Rarity.N, null, null, null, false);
            else
                Show(
                    AssetsLoader.LoadCharacterA(heroine.ModelName, 0),
                    heroine.Rarity,
                    AssetsLoader.GetElementSprite(heroine.Element),
                    AssetsLoader.GetJobSprite(heroine.jobGenre),
                    heroine.subweaponData is { } weapon ? AssetsLoader.LoadSubweapon(weapon.prefabName) : null,
                    isGuest
                );
        }

        /// <summary>A place that a stage's fixed team leaves empty.</summary>
        public void ShowUnfilled()
        {
            Show(null, Enum_Rarity.N, null, null, null, false);
            // Show has just put the N frame into RankLabel, so the special frame must come after
            // it.
            RankLabel.Sprite = UIAssetsLoader.Current?.deckRaritySpecialSprite ?? Frames.CellSpecial;
        }
    }

    public void InitalSelectPanel()
    {
        btnGoToDeck.OnClick.Replace(() => UIController.Current.SwitchPage(Enum_Page.deck_quest_edit_deck, 0, true));
        backTeamBtn.OnClick.Replace(() => NextTeam(-1));
        nextTeamBtn.OnClick.Replace(() => NextTeam(1));
    }

    /// <summary>
    /// Steps round the ring of teams. The maximum is added before the remainder because C# keeps
    /// the sign of a negative number: with 5 teams, going back from 0 gives (0 - 1 + 5) % 5 = 4,
    /// and going on from 4 gives 10 % 5 = 0.
    /// </summary>
    public void NextTeam(int added) =>
        SelectTeam(
            (Player.Data.selectingTeam + added + CommonValues.Character_Team_List_MAX)
                % CommonValues.Character_Team_List_MAX
        );

    public void SelectTeam(int _TeamID)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, "SelectTeam: " + _TeamID);
        var player = Player.Data;
        currSpecialStage = null;
        // The comparison needs the old selectingTeam, so it stands before the assignment. The
        // server is told just when the team changes, and the panel is redrawn at once without
        // waiting for the answer, which only takes the loading overlay away.
        if (_TeamID != player.selectingTeam)
        {
            GlobalView.ShowConnectLoading(true);
            ServerManager.Instance.UpdatePlayerTeamIndex(_TeamID, () => GlobalView.ShowConnectLoading(false));
        }
        player.selectingTeam = _TeamID;
        ShowTeamName();
        ShowSpecialMarks(false);
        // A team number past the end of the list counts as a team without members. This step gives
        // slots[0] no more than a face; the gear step after it fills in the leader's frame,
        // element, job and armor.
        SetTeamCharacter(player.team.ElementAtOrDefault(_TeamID) ?? []);
        SetSelectTeamArmors(null);
        btnGoToDeck.Interactable = true;
        currentTeamIndex = _TeamID;
    }

    /// <summary>
    /// Shows a stage's team without touching the player's selectingTeam, so SelectTeam can later
    /// return to it.
    /// </summary>
    public void SelectSpecialStageTeam(MissionStageData.SpecialStage specialStage)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, "SelectSpecialStageTeam");
        currSpecialStage = specialStage;
        TeamNameRow.SetActive(false);
        ShowSpecialMarks(true);
        // A guest whose id is unknown stays in the list as null, so the guests after it keep their
        // places.
        var guests = specialStage.specChar.Select(Summon).ToList();
        if (specialStage.hasMainChar)
        {
            slots[0].CharacterIconBase.Sprite = LeaderFace();
            slots[0].Special.SetActive(false);
            SetSelectTeamArmors(null);
        }
        else
            btnGoToDeck.Interactable = false;
        // With the main character the guests start at slots[1], otherwise at slots[0]. For two
        // guests and four slots, the first case leaves slots[3] unfilled and the second leaves
        // slots[2] and slots[3]. Guests beyond the last slot are not shown.
        foreach (var (index, slot) in slots.Skip(specialStage.hasMainChar ? 1 : 0).Index())
            if (index < guests.Count)
                slot.Show(guests[index], isGuest: true);
            else
                slot.ShowUnfilled();
        // Comes after SetSelectTeamArmors, which builds fresh cells and writes the gear's own
        // description; run earlier, both changes here would be lost.
        if (!specialStage.activeArmorEff)
        {
            foreach (var cell in tfmSoulIconParent.Children)
                cell.Require<Button>().Interactable = false;
            ShowGearDescription(Localization.Translate("Map/No_Team_Buff"), outlined: true);
        }
        currentTeamIndex = -1;
    }

    public void SetTeamCharacter(List<int> _TeamIDList)
    {
        slots[0].CharacterIconBase.Sprite = LeaderFace();
        slots[0].Special.SetActive(false);
        // The list holds the three companions without the leader, so entry 0 belongs to slots[1].
        // An id of 0, a list that is too short and an id that the player does not own all give an
        // empty place: [7, 0] fills slots[1] with heroine 7 and leaves the other two empty.
        foreach (var (index, slot) in slots.Skip(1).Index())
            slot.Show(
                _TeamIDList.ElementAtOrDefault(index) is not 0 and var id
                    ? Player.Inventory.characters.Find(owned => owned.id == id)
                    : null,
                isGuest: false
            );
    }

    /// <param name="aData">Null for the gear that is worn.</param>
    public void SetSelectTeamArmors(ArmorData? aData)
    {
        // The old cells and their arrows go before the check for gear, so a leader without gear
        // keeps no cells from the gear shown before.
        tfmSoulIconParent.DestroyChildren();
        objSoulBox.objArrowList = [];
        if ((aData ?? Player.GetArmor()) is not { } gear)
        {
            // Without gear the leader stands alone, and there is nothing to describe.
            slots[0].Show(LeaderFace(), Enum_Rarity.N, null, null, null, false);
            ShowGearDescription("", outlined: false);
            return;
        }
        // The leader carries no sub-weapon here; that picture shows the armor's icon instead.
        slots[0]
            .Show(
                LeaderFace(),
                gear.rarity,
                AssetsLoader.GetElementSprite(gear.element),
                AssetsLoader.GetJobSprite(gear.job),
                AssetsLoader.LoadArmorIcon(gear.prefabName),
                false
            );
        ShowGearDescription(gear.coreDescription, outlined: false);
        // The gear's slot types decide how many cells there are. The list of souls may be shorter
        // or hold null, and such a cell has no picture but can still be clicked to show its type.
        foreach (var (index, type) in gear.slotType.Index())
        {
            var soul = gear.souls.ElementAtOrDefault(index);
            var cell = tfmSoulIconParent.PictureButton(Frames.Well).Sized(104);
            cell.Picture(soul is null ? null : AssetsLoader.LoadSoulIcon(soul.prefabName)).Named("SoulIcon").Fill(8);
            var arrow = cell.Icon(Icons.Chevron, 40)
                .Tinted(Palette.Gold)
                .Turned(-90)
                .AtTop(-34)
                .Named("Arrow")
                .Hidden()
                .Owner;
            // The box gets each arrow in slot order; the click below turns on just the arrow of
            // its own cell.
            objSoulBox.objArrowList.Add(arrow);
            cell.OnClick.Replace(() =>
            {
                arrow.SetActive(true);
                ShowSoulInfo(soul, CommonValues.GetSlotTypeName(type));
            });
        }
    }

    /// <summary>Waits until the panel is on screen, then names the team that the deck has made the selected one.</summary>
    public IEnumerator ChangeTeamFromDeck(int index)
    {
        // The index goes only into the log. The name comes from Player.Data.selectingTeam, which
        // must be set by the time the panel appears; members and gear are not redrawn here.
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, "ChangeTeamFromDeck: " + index);
        while (!Owner.ActiveInHierarchy)
            yield return Wait.EndOfFrame;
        ShowTeamName();
        ShowSpecialMarks(false);
    }

    /// <summary>
    /// For an empty slot the name is blank and the effect text is a hint to set a soul; otherwise
    /// each effect's name takes a line.
    /// </summary>
    public void ShowSoulInfo(SoulData? data, string slotType)
    {
        objSoulBox.Owner.SetActive(true);
        (txtSoulName.Value, txtSoulType.Value) = (data?.name ?? "", slotType);
        txtSoulEffect.Value = data is null
            ? "鑲嵌靈源以啓動靈源效果"
            : string.Join('\n', data.effects.Select(effect => effect.name));
    }

    protected override void Start()
    {
        objSoulBox.Owner.SetActive(false);
        InitalSelectPanel();
    }

    private SceneObject TeamNameRow => TeamIndexImage.Owner.Parent!;

    /// <summary>A name that the player gave the team stands alone; otherwise the team's number says which it is.</summary>
    private void ShowTeamName()
    {
        var team = Player.Data.selectingTeam;
        // The key joins player and team, so accounts on one device keep separate names.
        var key = PlayerBase.TeamNameKey(Player.Data.PlayerID, team);
        var named = Preferences.Has(key);
        TeamNameRow.SetActive(true);
        // Escaped because the player typed it, so markup in a name shows as plain text.
        teamNameText.Value = named ? RichText.Escape(Preferences.GetString(key)) : "Team";
        TeamIndexImage.Sprite = named ? null : UIAssetsLoader.Current?.deckTeamIndexSprites.ElementAtOrDefault(team);
        TeamIndexImage.Owner.SetActive(!named);
    }

    private void ShowSpecialMarks(bool special)
    {
        SpecialTeamTitleImage?.SetActive(special);
        specialLockObj.SetActive(special);
        backTeamBtn.Owner.SetActive(!special);
        nextTeamBtn.Owner.SetActive(!special);
    }

    private void ShowGearDescription(string text, bool outlined) =>
        (GearDescription.Value, GearDescription.OutlineWidth) = (text, outlined ? TextStyle.Outlined.Outline : 0);

    /// <summary>
    /// The face follows the player's job and not the gear; without a job it is null and the picture
    /// stays empty.
    /// </summary>
    private static Sprite? LeaderFace() =>
        Player.GetJobData() is { } job ? AssetsLoader.LoadJobA(job.modelName, 0) : null;

    /// <summary>
    /// Builds a guest at the level and with the sub-weapon that the stage sets. An unknown heroine
    /// gives null, while an unknown sub-weapon just leaves that step out.
    /// </summary>
    private static Character? Summon(MissionStageData.SpecChar guest)
    {
        if (DataParser.GetCharacter(guest.id) is not { } heroine)
            return null;
        heroine.level = guest.level;
        if (DataParser.GetSubweaponData(guest.subweaponId) is { } weapon)
        {
            weapon.forgeLevel = guest.subweaponForgeStage;
            heroine.EquipSubweapon(weapon);
        }
        return heroine;
    }
}
