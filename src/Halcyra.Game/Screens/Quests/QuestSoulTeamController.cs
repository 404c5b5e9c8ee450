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
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The team that will fight, with the leader's gear and souls. A special stage brings a team of its own.</summary>
public sealed class QuestSoulTeamController : Component
{
    public Text teamNameText = null!,
        GearDescription = null!,
        txtSoulName = null!,
        txtSoulType = null!,
        txtSoulEffect = null!;
    public Button backTeamBtn = null!,
        nextTeamBtn = null!,
        btnGoToDeck = null!;
    public SceneObject specialLockObj = null!,
        tfmSoulIconParent = null!;
    public DeckSoulInfoBoxCtrl objSoulBox = null!;

    /// <summary>The player's own heroine, then the three others.</summary>
    public List<Slot> slots = [];
    public int currentTeamIndex = -1;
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
        public void Show(Sprite? face, Enum_Rarity rarity, Sprite? element, Sprite? job, Sprite? carried, bool isGuest)
        {
            (RankLabel.Sprite, CharacterIconBase.Sprite) = (Frames.CellOf(rarity), face);
            (ElementBase.Sprite, JobLabel.Sprite, SubweaponLabel.Sprite) = (element, job, carried);
            Special.SetActive(isGuest);
        }

        public void Show(Character? heroine, bool isGuest)
        {
            if (heroine is null)
                Show(null, default, null, null, null, false);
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
    }

    public void NextTeam(int added) =>
        SelectTeam(
            (Player.Data.selectingTeam + added + CommonValues.Character_Team_List_MAX)
                % CommonValues.Character_Team_List_MAX
        );

    public void SelectTeam(int _TeamID)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, "SelectTeam: " + _TeamID);
        var player = Player.Data;
        if (_TeamID != player.selectingTeam)
        {
            GlobalView.ShowConnectLoading(true);
            ServerManager.Instance.UpdatePlayerTeamIndex(_TeamID, () => GlobalView.ShowConnectLoading(false));
        }
        player.selectingTeam = currentTeamIndex = _TeamID;
        ShowHeader(null, RichText.Escape(player.teamName[_TeamID]));
        SetTeamCharacter(player.team[_TeamID]);
        SetSelectTeamArmors(null);
    }

    public void SelectSpecialStageTeam(MissionStageData.SpecialStage specialStage)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, "SelectSpecialStageTeam");
        currentTeamIndex = -1;
        ShowHeader(specialStage, Localization.Translate("Map/Special Team"));
        SetSelectTeamArmors(null);
        foreach (var (index, slot) in slots.Skip(specialStage.hasMainChar ? 1 : 0).Index())
            slot.Show(
                specialStage.specChar.ElementAtOrDefault(index) is { } guest ? Summon(guest) : null,
                isGuest: true
            );
        if (specialStage.activeArmorEff)
            return;
        foreach (var cell in tfmSoulIconParent.Children)
            cell.Require<Button>().Interactable = false;
        GearDescription.Value = Localization.Translate("Map/No_Team_Buff");
    }

    public void SetTeamCharacter(List<int> _TeamIDList)
    {
        slots[0].CharacterIconBase.Sprite = LeaderFace();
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
        tfmSoulIconParent.DestroyChildren();
        objSoulBox.objArrowList = [];
        if ((aData ?? Player.GetArmor()) is not { } gear)
            return;
        slots[0]
            .Show(
                LeaderFace(),
                gear.rarity,
                AssetsLoader.GetElementSprite(gear.element),
                AssetsLoader.GetJobSprite(gear.job),
                AssetsLoader.LoadArmorIcon(gear.prefabName),
                false
            );
        GearDescription.Value = gear.coreDescription;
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
        TarnDebug.Log(TarnDebug.Enum_Owner.Plover, "ChangeTeamFromDeck: " + index);
        while (!Owner.ActiveInHierarchy)
            yield return Wait.EndOfFrame;
        ShowHeader(null, RichText.Escape(Player.Data.teamName[Player.Data.selectingTeam]));
    }

    public void ShowSoulInfo(SoulData? data, string slotType)
    {
        objSoulBox.Owner.SetActive(true);
        (txtSoulName.Value, txtSoulType.Value) = (data?.name ?? "", slotType);
        txtSoulEffect.Value = data is null
            ? "鑲嵌靈源以啓動靈源效果"
            : string.Join('\n', data.effects.Select(effect => effect.name));
    }

    private static Sprite? LeaderFace() =>
        Player.GetJobData() is { } job ? AssetsLoader.LoadJobA(job.modelName, 0) : null;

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

    private void ShowHeader(MissionStageData.SpecialStage? special, string title)
    {
        (currSpecialStage, teamNameText.Value) = (special, title);
        specialLockObj.SetActive(special is not null);
        backTeamBtn.Owner.SetActive(special is null);
        nextTeamBtn.Owner.SetActive(special is null);
        btnGoToDeck.Interactable = special?.hasMainChar ?? true;
    }
}
