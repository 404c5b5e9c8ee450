/*
 * Shows one stage in either of two ways: ShowMissionDetail gives the full description with tabs,
 * and ShowMissionRequestContent gives just the team requirements with a back button. Both start
 * with Begin, which stores the stage in stageData and hides the optional groups, then fill and
 * show what they need, and end with FitWindow. The tab toggles call ShowDetails and
 * ShowRequirements, which change visibility without refilling anything. InitialContent attaches
 * the handlers and has to run before the buttons and tabs can work.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Popups;

/// <summary>A stage's conditions, drops and enemies, and what it asks of the team.</summary>
public partial class QuestMissionDetailPopup : Component
{
    /// <summary>
    /// The list's height stays between these two bounds; content taller than the upper one scrolls.
    /// </summary>
    private const float ShortestList = 440;
    private const float TallestList = 940;

    public SceneObject objMenuGroup = null!;
    public Toggle tgMissionDetail = null!;
    public Toggle tgMissionReq = null!;
    public SceneObject objSubTitle = null!;
    public Text txtSubTitle = null!;
    public ScrollView scrollView = null!;
    public SceneObject objMissionDescription = null!;
    public Text txtMissionDescription = null!;
    public SceneObject objMissionDetail = null!;
    public Text txtMissionWinCondition = null!;
    public Text txtMissionLoseCondition = null!;
    public Text reviveTimeText = null!;
    public SceneObject objItemDropGroup = null!;
    public SceneObject tfmItemDropParent = null!;
    public SceneObject objItemDropCell = null!;
    public SceneObject objEnemyGroup = null!;
    public SceneObject objEnemyCell = null!;
    public SceneObject objButtonGroup = null!;
    public Button btnBack = null!;
    public Button btnClose = null!;

    /// <summary>
    /// Holds the live clones, not the template, so that Relist can destroy them all and still clone
    /// the template again.
    /// </summary>
    private readonly List<SceneObject> objItemDropCellList = [];
    private readonly List<SceneObject> objEnemyCellList = [];
    /// <summary>
    /// Null until the first Begin. The private helpers read this field and take no stage of their
    /// own.
    /// </summary>
    private MissionStageData stageData = null!;

    public void InitialContent()
    {
        btnClose.OnClick.Replace(CloseView);
        btnBack.OnClick.Replace(CloseView);
        tgMissionDetail.OnValueChanged.Replace(ShowDetails);
        tgMissionReq.OnValueChanged.Replace(ShowRequirements);
        ResetContent();
    }

    /// <summary>
    /// Changes visibility and nothing else: texts, slots and cloned cells keep their content until
    /// the next filling.
    /// </summary>
    public void ResetContent()
    {
        objMenuGroup.SetActive(false);
        objSubTitle.SetActive(false);
        objButtonGroup.SetActive(false);
        ShowDetails(false);
        ShowRequirements(false);
    }

    public void ShowMissionDetail(MissionStageData stageData)
    {
        // Has to come first, since ShowRequestCondition, Conditions, ListDrops and ListEnemies all
        // read the field that it sets.
        Begin(stageData);
        txtMissionDescription.Value = stageData.desc;
        txtMissionWinCondition.Value = Conditions(toWin: true);
        txtMissionLoseCondition.Value = Conditions(toWin: false);
        // A continueTime of 3 gives "3 Times"; the limit constant or anything above it gives "No
        // limit".
        reviveTimeText.Value =
            stageData.continueTime >= MissionStageData.UnlimitedContinues
                ? "No limit"
                : $"{stageData.continueTime} Times";
        // The tab bar appears only for a stage with requirements. Otherwise the details are all
        // there is to see.
        objMenuGroup.SetActive(ShowRequestCondition());
        ListDrops();
        ListEnemies();
        tgMissionDetail.IsOn = true;
        // Called directly as well, so the details appear even if the toggle already stood on and
        // had no change to report.
        ShowDetails(true);
        FitWindow();
    }

    /// <summary>Tells the player which requirements the team has to meet.</summary>
    public void ShowMissionRequestContent(MissionStageData stageData)
    {
        Begin(stageData);
        txtSubTitle.Value = Localization.Translate("Popup/Mission/Not_Fullfill");
        objSubTitle.SetActive(true);
        objButtonGroup.SetActive(true);
        // The argument is evaluated first, so the slots and flags are up to date when
        // ShowRequirements reads them.
        ShowRequirements(ShowRequestCondition());
        // Must follow ShowRequirements, which may have just shown the item group. This view speaks
        // of the team alone.
        objRequestItem.SetActive(false);
        FitWindow();
    }

    private static void FillCell(SceneObject cell, Sprite? picture, string name)
    {
        // The cell is still hidden at this point, so the search has to include hidden nodes.
        cell.GetInChildren<Image>(includeHidden: true)!.Sprite = picture;
        cell.GetInChildren<Text>(includeHidden: true)!.Value = name;
        cell.SetActive(true);
    }

    private static void Relist(
        List<SceneObject> cells,
        SceneObject template,
        IEnumerable<(Sprite? Picture, string Name)> entries
    )
    {
        // Hiding before destroying keeps the old cells out of the layout even where the removal
        // takes effect later.
        cells.ForEach(cell => cell.Hidden().Destroy());
        cells.Clear();
        foreach (var (picture, name) in entries)
        {
            // The clone joins the template's grid and, like the template, starts hidden until
            // FillCell activates it.
            cells.Add(template.Clone(template.Parent));
            FillCell(cells[^1], picture, name);
        }
    }

    private void Begin(MissionStageData stage)
    {
        Owner.SetActive(true);
        stageData = stage;
        ResetContent();
    }

    // Once a showing, so that the tabs stay where they are when the player changes between them.
    private void FitWindow()
    {
        // The content's size is right only after a layout pass, and only if the groups to be
        // measured are already visible. That is why callers fit the window last.
        LayoutPass.Run(Owner);
        // A content height of 300 gives 440, 700 stays 700, and 1200 gives 940 with scrolling.
        scrollView.Sized(0, Math.Clamp(scrollView.Content.Size.Y, ShortestList, TallestList));
    }

    private void CloseView() => UIPopupController.Current.HidePopup(Owner);

    private void ShowDetails(bool isOn)
    {
        // Checking isOn first lets InitialContent call this with false while stageData is still
        // null.
        objMissionDescription.SetActive(isOn && stageData.desc != "");
        objMissionDetail.SetActive(isOn);
        // Runs when the tab is switched on and when it is switched off, so either list starts from
        // its top.
        scrollView.Content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Gives one line for each matching condition, in the stage's order, and an empty string if
    /// none matches.
    /// </summary>
    private string Conditions(bool toWin) =>
        string.Join('\n', stageData.resultConditions.Where(each => each.isWin == toWin).Select(each => each.desc));

    private void ListDrops()
    {
        var drops = stageData.dropItemList;
        // Sorts in place, highest rarity first. DistinctBy below keeps the first item for each
        // prefabName, so of two drops that share one, the rarer is listed.
        drops.Sort((a, b) => b.rarity.CompareTo(a.rarity));
        Relist(
            objItemDropCellList,
            objItemDropCell,
            drops.DistinctBy(item => item.prefabName).Select(item => (AssetsLoader.LoadItemIcon(item), item.name))
        );
        objItemDropGroup.SetActive(drops.Count > 0);
    }

    private void ListEnemies()
    {
        // A null pool is read as an empty list so that Relist still clears the previous stage's
        // cells.
        var enemies = stageData.enemyPoolList ?? [];
        Relist(
            objEnemyCellList,
            objEnemyCell,
            enemies.Select(enemy => (AssetsLoader.LoadEnemyHCircle(enemy.ModelName), enemy.name))
        );
        // Tests for null, not for length: an empty pool keeps its heading, a null one hides the
        // group.
        objEnemyGroup.SetActive(stageData.enemyPoolList is not null);
    }
}
