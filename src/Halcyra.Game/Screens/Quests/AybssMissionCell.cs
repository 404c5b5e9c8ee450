/*
 * Shows the floors of the abyss ladder, a pop-up list of a floor's rewards, and the climbers of
 * its ranking. RefreshStageContent fills a floor and its reward panel in one go and leaves the
 * panel hidden until moreBtn opens it. It also hides maskObj, so LockLevel has a lasting effect
 * only when called after it. A ranking row is filled in two steps: RefreshContent writes the texts
 * and keeps the climber and the place, and ShowSprite loads the pictures from what was kept.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Core.Social;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Quests;

/// <summary>One floor of the ladder: its name, its first-win rewards, its cost, and whether it is open.</summary>
public sealed class AybssMissionCell : Component
{
    public Text nameText = null!,
        rewardTitleText = null!,
        lockText = null!;
    public SceneObject levelRewardObj = null!;
    public Image levelRewardImg = null!,
        finishImage = null!,
        effectImg = null!;
    public Text enText = null!;
    public Button cellBtn = null!,
        moreBtn = null!;
    public AybssRewardInfoPanel infoPanel = null!;
    public SceneObject? maskObj;
    public Image verticlaGearImage = null!;
    public AybssStageData? current_stageData;

    /// <summary>
    /// The icons made by the last refresh, kept so the next one can destroy them before it clones
    /// new ones.
    /// </summary>
    private readonly List<SceneObject> rewardIcons = [];

    public void RefreshStageContent(AybssStageData stageData, Action<AybssStageData> selectStage, int currentLevel)
    {
        levelRewardObj.SetActive(true);
        nameText.Value = stageData.name;
        // The comparison is strict: the floor equal to HeadedLevel hides the title, and the one
        // above shows it.
        rewardTitleText.Owner.Parent!.SetActive(stageData.level > AybssController.HeadedLevel);
        // The lock text names the floor below this one: floor 5 asks for level 4.
        lockText.Value = Localization.Translate("Abyss/Unlock_Level").Replace("{[LEVEL]}", $"{stageData.level - 1}");
        rewardIcons.ForEach(icon => icon.Destroy());
        rewardIcons.Clear();
        foreach (var item in stageData.firstrewardList)
        {
            // levelRewardImg serves as the template and is switched off once the loop is done, so
            // a copy has to be switched on itself.
            var icon = levelRewardImg.Clone(levelRewardImg.Owner.Parent!);
            icon.Sprite = AssetsLoader.LoadItemIcon(item);
            icon.Owner.SetActive(true);
            if (stageData.gotFirstReward)
            {
                icon.Color = Palette.Mist;
                icon.Owner.Find("GetImage")?.SetActive(true);
            }
            rewardIcons.Add(icon.Owner);
        }
        finishImage.Owner.SetActive(stageData.complete);
        // With currentLevel at 5, floors 1 to 4 get the effect, floor 5 alone gets a working
        // button below, and floor 6 gets neither.
        effectImg.Owner.SetActive(stageData.level < currentLevel);
        levelRewardImg.Owner.SetActive(false);
        enText.Value = $"{stageData.enCost}";
        cellBtn.OnClick.Replace(() => selectStage(stageData));
        cellBtn.Interactable = stageData.level == currentLevel;
        moreBtn.OnClick.Replace(() => infoPanel.Owner.SetActive(true));
        moreBtn.Owner.SetActive(!stageData.complete);
        infoPanel.RefreshContent(stageData.firstrewardList);
        infoPanel.Owner.SetActive(false);
        maskObj?.SetActive(false);
        current_stageData = stageData;
    }

    public void LockLevel() => maskObj?.SetActive(true);
}

/// <summary>A floor's first-win rewards with their amounts; the next tap anywhere closes it.</summary>
public sealed class AybssRewardInfoPanel : Component
{
    public Image rewardSample = null!;

    public void RefreshContent(List<ItemBase> rewardList)
    {
        foreach (var item in rewardList)
        {
            var copy = rewardSample.Clone(rewardSample.Owner.Parent!);
            copy.Sprite = AssetsLoader.LoadItemIcon(item);
            copy.GetInChildren<Text>(includeHidden: true)!.Value = $"x {item.amount}";
            copy.Owner.SetActive(true);
        }
        rewardSample.Owner.SetActive(false);
    }

    protected override void Update()
    {
        // The flag drops at the end of the first update after opening, so a press counts from the
        // following update on.
        if (Mouse.WasPressed && !opening)
            Owner.SetActive(false);
        opening = false;
    }

    // The press that opened the panel must not close it again in the same frame.
    private bool opening;

    protected override void OnEnable() => opening = true;
}

/// <summary>One climber of the abyss's ranking.</summary>
public sealed class AybssRankCell : Component
{
    public Text txtName = null!,
        txtRank = null!;
    public Image imgJobIcon = null!,
        imgArmorIcon = null!;
    public Text txtArmorName = null!,
        txtArmorDesc = null!,
        txtScore = null!,
        txtEventRank = null!;
    public Image imgEventRank = null!,
        imgEventRankFrame = null!;
    public SceneObject objBlingEffect = null!;
    public Button btnCell = null!;
    public BattleSupporter? _friendData;
    public int _rank;

    public void RefreshContent(BattleSupporter friendData, int aybssLevel, int ranking)
    {
        (_friendData, _rank) = (friendData, ranking);
        txtName.Value = friendData.name;
        txtRank.Value = $"RANK {friendData.rank}";
        if (friendData.Armor is { } armor)
            (txtArmorName.Value, txtArmorDesc.Value) = (armor.name, armor.coreDescription);
        txtScore.Value = Localization.Translate("Abyss/Level") + ": " + aybssLevel;
        objBlingEffect.SetActive(ranking == 1);
        EventRankPlayerCell.ShowPlace(ranking, txtEventRank, imgEventRank, imgEventRankFrame);
        btnCell.OnClick.Replace(() => PlayerBoxPlace.Open(friendData.playerID, imgJobIcon.Owner));
    }

    /// <summary>
    /// Does nothing until RefreshContent has run. Places count from 1 and the medal sprites from 0,
    /// so first place takes sprite 0; a place past Medalled loads no medal.
    /// </summary>
    public void ShowSprite()
    {
        if (_friendData is null)
            return;
        imgJobIcon.Sprite = _friendData.SprJobHeadIcon;
        if (_friendData.Armor is not null)
            imgArmorIcon.Sprite = _friendData.SprArmorIcon;
        if (_rank is >= 1 and <= EventRankPlayerCell.Medalled)
            imgEventRank.Sprite = UIAssetsLoader.Current.rankingIcon.ElementAtOrDefault(_rank - 1);
    }
}
