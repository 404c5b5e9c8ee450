/*
 * Coroutine scripts for the guide stages that teach drawing, crafting, equipping and evolving on
 * the real screens. NextStage takes a script from ScriptOf and runs it; the script opens a page,
 * waits for animations and requests, points at one control at a time and goes on when the player
 * presses it. Reporting a stage to the server (EndTutorialStage) and starting the next script
 * (NextStage) are separate steps, and a stage in the middle of a chain needs both. The two draw
 * scripts stop at the press: the draw's end callback leads on to the next stage, while the last
 * gift's answer reports the current one. All scripts share the mask, the copied controls and
 * currStage, so each clears the view with ResetView before it hands over.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;
using static Halcyra.Game.Tutorial.TutorialMainUIDialogueController;

namespace Halcyra.Game.Tutorial;

// The guide's workshop chains: a blueprint drawn, gear made from it and worn, the map; then souls drawn, one evolved by
// another and socketed into the worn gear.
public sealed partial class TutorialMainUIController
{
    /// <summary>
    /// These numbers are ids in the game data. The blueprint, material and soul that are given away
    /// must exist there, because the lookups are used without a null check.
    /// </summary>
    private const int LessonBlueprint = 2;
    private const int LessonMaterial = 3;
    /// <summary>
    /// Each unit is a request of its own, so 5 means five requests in a row.
    /// </summary>
    private const int LessonMaterialUnits = 5;
    private const int LessonSoul = 4;
    /// <summary>
    /// EquipSoul looks for this id after the lesson soul has been evolved. It has to match what
    /// evolving LessonSoul yields, or ShownRow falls back to the first row.
    /// </summary>
    private const int EvolvedSoul = 5;
    /// <summary>
    /// UpgradeSoul needs at least two souls of the same id: one to evolve and another to put into
    /// its material slot.
    /// </summary>
    private const int LessonSouls = 3;
    /// <summary>
    /// Serves both as the index into gachaTypeBtns and as the panel number given to ShowPanel, so
    /// the two must stay in step.
    /// </summary>
    private const int ItemDrawTab = 1;

    /// <summary>
    /// These shortcuts look the screen up at every use and keep nothing. They work only once the
    /// deck screen exists.
    /// </summary>
    private static DeckController Deck => DeckController.Current!;
    private static ItemSelectScrollView ItemList => Deck.itemSelectScrollView;
    private static ItemDetailView Workshop => Deck.itemDetailView;
    private static UIPopupController Popups => UIPopupController.Current;

    /// <summary>The line after the blueprint's draw follows the stage that the guide stands at when the draw ends.</summary>
    private void AfterBlueprintDraw()
    {
        // At any other stage no line is shown and the guide does not move on from here.
        if (currStage == Enum_UITutorial_Stage.GachaBlueprint)
            ShowAfterGachaBlueprintDialogue();
        else if (currStage == Enum_UITutorial_Stage.GachaSoul)
            ShowAfterGachaSoulDialogue();
    }

    /// <summary>
    /// Needs a filled result list, since the arrow points at its first cell. CreateGear starts from
    /// the callback, not from the GachaBlueprint script, which has ended by then.
    /// </summary>
    public void ShowAfterGachaBlueprintDialogue() =>
        ShowDialogueArrow(
            Line("Tutorial/Gacha Blueprint/3", Girl, 1),
            () =>
            {
                // The reset comes before NextStage so that it cannot wipe what the next script
                // puts on the screen.
                ResetView();
                NextStage(Enum_UITutorial_Stage.CreateGear);
            },
            Enum_Direction.Left,
            Gacha.resultCellList[0].Owner,
            Enum_Position.Center
        );

    public void ShowAfterGachaSoulDialogue() =>
        ShowDialogueArrow(
            Line("Tutorial/Gacha Soul/4", Bird, 0),
            () =>
            {
                ResetView();
                NextStage(Enum_UITutorial_Stage.UpgradeSoul);
            },
            Enum_Direction.Left,
            Gacha.resultCellList[0].Owner,
            Enum_Position.Center
        );

    private IEnumerator GachaBlueprint()
    {
        // With null as the third line, the tab is pointed at without a spoken line, and the draw
        // buttons are enabled before the tab is pressed.
        yield return OpenItemDraw(
            Line("Tutorial/Gacha Blueprint/1", Girl, 1),
            Line("Tutorial/Gacha Blueprint/2", Girl, 1),
            null
        );
        // The press leads to DrawBlueprint, which starts the scripted draw and sends the gifts.
        yield return AskPress(Enum_Direction.Up, Gacha.singleDrawBtn, instead: DrawBlueprint);
        ResetView();
    }

    /// <summary>
    /// The gifts go out one after the other. The server gives each only up to its count, so a repeated stage gets no
    /// more; the inventory is read again from the server before the stage is reported.
    /// </summary>
    private void DrawBlueprint()
    {
        // The draw and the gift requests run side by side. The end of the draw moves the guide on;
        // the last gift's answer reports the stage.
        Gacha.StartTutorialBlueprintDraw(AfterBlueprintDraw);
        var server = ServerManager.Instance;
        server.AddItemToInventory(
            DataParser.GetBlueprintData(LessonBlueprint)!,
            _ =>
            {
                // Only the blueprint is added to the local inventory by hand; the materials arrive
                // with the reload in ReloadAndReport.
                Player.Inventory.AddItem(DataParser.GetBlueprintData(LessonBlueprint));
                SendMaterial(LessonMaterialUnits);
            }
        );

        // The count includes the request being sent, and the next one goes out only from the
        // answer to the last. From 5 it sends at 5, 4, 3, 2 and 1, then reloads and reports.
        void SendMaterial(int left) =>
            server.AddItemToInventory(
                DataParser.GetMaterialData(LessonMaterial)!,
                _ =>
                {
                    if (left > 1)
                        SendMaterial(left - 1);
                    else
                        ReloadAndReport(Enum_UITutorial_Stage.GachaBlueprint);
                }
            );
    }

    private IEnumerator CreateGear()
    {
        yield return Say(Line("Tutorial/Create Gear/1", Girl, 0));
        yield return OpenInventory(Enum_ItemType.Blueprint);
        // Every row fits, so this is simply the first one. The list must not be empty, because
        // FirstRow falls back to index 0.
        yield return AskPress(Enum_Direction.Right, FirstRow(ItemList.tarnScrollRect.Cells.ToList(), _ => true));
        yield return Wait.EndOfFrame;
        yield return AskPress(Enum_Direction.Right, Popups.itemDetailPopupView.btnCreate);
        yield return Wait.EndOfFrame;
        var isNext = false;
        // Without a material cell the arrow is left out, and the step still works through the
        // confirm button.
        if (Workshop.itemWithCountCellList.FirstOrDefault() is { } material)
            ShowArrowSign(Enum_Direction.Left, material.Owner);
        ShowClickHints(Enum_Direction.Up, Workshop.btnConfirm.Owner, Workshop.btnConfirm, () => isNext = true);
        ShowDialogueLC(Line("Tutorial/Create Gear/2", Girl, 1));
        // ShowDialogueLC raises the mask through ResetView, which hides the hint group, so the
        // group has to be switched on again after the line.
        arrowClickHintsGroupObj.SetActive(true);
        yield return Wait.Until(() => isNext);
        ResetView();
        // This reports the stage as soon as the popup is confirmed, so CreateGear already counts
        // as done while the result is still to be shown.
        yield return ConfirmThePopup(Enum_UITutorial_Stage.CreateGear);
        yield return PressTheResult();
        yield return Say(Line("Tutorial/Create Gear/3", Girl, 1));
        ResetView();
        NextStage(Enum_UITutorial_Stage.EquipGear);
    }

    private IEnumerator EquipGear()
    {
        var leader = Deck.deckSelectView.mainCharBtn;
        UIController.Current.SwitchPage(Enum_Page.deck_edit_deck, 0, true);
        // Also raises the mask, so nothing on the page can be pressed while it slides in.
        yield return WaitUITransactionAnimation();
        yield return AskPress(Enum_Direction.Right, leader.btnChar);
        yield return Wait.EndOfFrame;
        yield return AskPress(Enum_Direction.Right, leader.changeArmorBtn);
        yield return WaitServerLoading();
        yield return Say(Line("Tutorial/Equip Gear/1", Girl, 2));
        yield return PressAnyRow(Line("Tutorial/Equip Gear/2", Girl, 0));
        // Reported after the row is pressed and before the wait, so the wait that follows covers
        // loading from both the equipping and the report.
        ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.EquipGear);
        yield return WaitServerLoading();
        yield return Say(Line("Tutorial/Equip Gear/3", Girl, 1));
        ResetView();
        UIController.Current.SwitchPage(Enum_Page.map, 0, true);
        NextStage(Enum_UITutorial_Stage.MapIntro);
    }

    private IEnumerator MapIntro()
    {
        // Asked for again although EquipGear has just done so, because NextStage can also start
        // this stage directly, from another page.
        UIController.Current.SwitchPage(Enum_Page.map, 0, true);
        yield return WaitUITransactionAnimation();
        var next = QuestController.Current!.mapView.locationList[0].imgNext.Owner;
        yield return Say(Line("Tutorial/Map Intro/1", Bird, 0), next, Enum_Direction.Left);
        ResetView();
        NextStage(Enum_UITutorial_Stage.ShowBlueprintPackage);
        // The offer script started above reports only its own stage, so MapIntro must be reported
        // here.
        ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.MapIntro);
    }

    private IEnumerator GachaSoul()
    {
        // The third line keeps both draw buttons disabled until the tab has been pressed.
        yield return OpenItemDraw(
            Line("Tutorial/Gacha Soul/1", Bird, 0),
            Line("Tutorial/Gacha Soul/2", Bird, 1),
            Line("Tutorial/Gacha Soul/3", Bird, 0)
        );
        yield return AskPress(Enum_Direction.Up, Gacha.singleDrawBtn, instead: DrawSouls);
        ResetView();
    }

    /// <summary>A soul joins the inventory only under a number that the server has just given and that is not held yet.</summary>
    private void DrawSouls()
    {
        Gacha.StartTutorialSoulDraw(ShowAfterGachaSoulDialogue);
        // Three souls, one request each; the first goes out as soon as the draw has started.
        SendSoul(LessonSouls);

        void SendSoul(int left) =>
            ServerManager.Instance.AddItemToInventory(
                DataParser.GetSoulData(LessonSoul)!,
                answer =>
                {
                    // The answer is JSON whose id is the number of the new soul.
                    var code = JsonValue.Parse(answer)["id"].AsInt;
                    // An id of 0 or one already held adds nothing, but the count still goes down,
                    // so the chain reaches its report. The reload afterwards brings the server's
                    // list.
                    if (code > 0 && Player.GetSoulData(code) is null && DataParser.GetSoulData(LessonSoul) is { } soul)
                    {
                        soul.code = code;
                        Player.Inventory.AddItem(soul);
                    }
                    if (left > 1)
                        SendSoul(left - 1);
                    else
                        ReloadAndReport(Enum_UITutorial_Stage.GachaSoul);
                }
            );
    }

    private IEnumerator UpgradeSoul()
    {
        yield return Say(Line("Tutorial/Upgrade Soul/1", Bird, 1));
        yield return OpenInventory(Enum_ItemType.Soul);
        // Stored before the upgrade button is pressed, so that the list opened by that press can
        // follow the new order and the gifts come near the top.
        NewestSoulsFirst();
        yield return AskEvolution();
        yield return WaitServerLoading();
        // The soul to be evolved. The later pick with the same id is the one used up for it.
        yield return AskPress(Enum_Direction.Left, ShownRow(soul => soul.id == LessonSoul));
        yield return Wait.EndOfFrame;
        yield return AskPress(Enum_Direction.Right, Workshop.itemCellList[0].btnAdd);
        yield return WaitServerLoading();
        // Blocked cells are skipped so that a second, selectable soul of the same id is pointed
        // at. If none fits, the first row is taken.
        yield return AskPress(
            Enum_Direction.Left,
            FirstRow(
                ItemList.tarnScrollRect.Cells.ToList(),
                cell => cell.currentData is SoulData { id: LessonSoul } && !cell.blocked
            )
        );
        yield return AskPress(Enum_Direction.Up, ItemList.btnConfirm);
        yield return Say(Line("Tutorial/Upgrade Soul/2", Bird, 1), Workshop.objSelectedCount, Enum_Direction.Down);
        yield return AskPress(Enum_Direction.Up, Workshop.btnConfirm);
        ResetView();
        // Returns only after the press on OK, which also reports UpgradeSoul; the result popup is
        // handled next.
        yield return ConfirmThePopup(Enum_UITutorial_Stage.UpgradeSoul);
        yield return PressTheResult();
        yield return Say(Line("Tutorial/Upgrade Soul/3", Bird, 0));
        ResetView();
        NextStage(Enum_UITutorial_Stage.EquipSoul);
    }

    private IEnumerator EquipSoul()
    {
        var leader = Deck.deckSelectView.mainCharBtn;
        yield return Say(Line("Tutorial/Equip Soul/1", Bird, 1));
        ResetView();
        UIController.Current.SwitchPage(Enum_Page.deck_menu, 0, true);
        yield return WaitUITransactionAnimation();
        yield return AskPress(Enum_Direction.Left, Deck.btnEditDeck);
        yield return AskPress(Enum_Direction.Right, leader.btnChar);
        yield return Wait.EndOfFrame;
        yield return AskPress(Enum_Direction.Right, leader.soulEquipBtn);
        yield return Wait.EndOfFrame;
        yield return AskPress(Enum_Direction.Right, Workshop.infoBtnCtrls[0].btnAdd);
        yield return WaitServerLoading();
        // Picks the evolved soul by id, not by position, since the unused lesson soul may be
        // listed too.
        yield return AskPress(Enum_Direction.Down, ShownRow(soul => soul.id == EvolvedSoul));
        ServerManager.Instance.EndTutorialStage(Enum_UITutorial_Stage.EquipSoul);
        yield return WaitServerLoading();
        yield return Say(Line("Tutorial/Equip Soul/2", Bird, 0));
        yield return Say(Line("Tutorial/Equip Soul/3", Bird, 0));
        ResetView();
        // No NextStage follows: the chain ends on the map, and whatever stage is due next has to
        // be started from elsewhere.
        UIController.Current.SwitchPage(Enum_Page.map, 0, true);
    }

    /// <summary>From the home page to the gacha's free item draw, with the lines of the way.</summary>
    private IEnumerator OpenItemDraw(TutorialUIDialogue first, TutorialUIDialogue toGacha, TutorialUIDialogue? onTab)
    {
        (Gacha.singleDrawBtn.Interactable, Gacha.tenDrawBtn.Interactable) = (false, false);
        // The script must begin on the home page, because this wait reads that page's quest button
        // and ends only when it is idle.
        yield return WaitMainPageButtonAnimation();
        yield return Say(first);
        ResetView();
        yield return AskPress(Enum_Direction.Left, MainPageController.Current!.btnGacha, toGacha);
        ResetView();
        yield return WaitUITransactionAnimation();
        // Without a line for the tab the draw buttons open here; with one they stay off until the
        // tab is pressed. Both are on when the routine ends.
        if (onTab is null)
            (Gacha.singleDrawBtn.Interactable, Gacha.tenDrawBtn.Interactable) = (true, true);
        var isNext = false;
        var tab = Gacha.gachaTypeBtns[ItemDrawTab];
        ShowClickHints(
            Enum_Direction.Up,
            tab.Owner,
            tab,
            () => isNext = true,
            () =>
            {
                // The tab's own handlers run first and the tutorial panel is opened after them, so
                // that the tutorial page is the one left showing.
                tab.OnClick.Raise();
                Gacha.ShowPanel(Enum_Page.gacha_tutorial, ItemDrawTab);
            }
        );
        if (onTab is not null)
        {
            ShowDialogueLC(onTab);
            // As in CreateGear, the corner line has just hidden the hints through ResetView, so
            // they are shown again.
            arrowClickHintsGroupObj.SetActive(true);
        }
        yield return Wait.Until(() => isNext);
        ResetView();
        (Gacha.singleDrawBtn.Interactable, Gacha.tenDrawBtn.Interactable) = (true, true);
    }

    private IEnumerator OpenInventory(Enum_ItemType tab)
    {
        ResetView();
        UIController.Current.SwitchPage(Enum_Page.deck_menu, 0, true);
        // The router shows the last page asked for, once its curtain has passed.
        yield return null;
        UIController.Current.SwitchPage(Enum_Page.deck_inventory, 0, true);
        yield return WaitUITransactionAnimation();
        yield return WaitServerLoading();
        // The tab is pressed by the player, and its press may load data, hence the second wait for
        // the server below.
        yield return AskPress(Enum_Direction.Right, ItemList.tabs[tab]);
        ResetView();
        yield return WaitServerLoading();
        // The recycled rows are copied once their layout has settled.
        yield return Wait.EndOfFrame;
        yield return null;
    }

    /// <summary>
    /// The newest souls come first: no value chosen, worn and locked pieces not asked for, everything shown. The filter
    /// stores each flag in the list's own encoding.
    /// </summary>
    private static void NewestSoulsFirst()
    {
        // The callback is empty because this filter serves only to write the stored settings; no
        // list is refreshed from here.
        var filter = new ItemFilter(Enum_ItemType.Soul, () => { });
        filter.Clear();
        filter.Other.Store(ItemFilter.Equip, false);
        filter.Other.Store(ItemFilter.Lock, false);
        filter.Other.Store(ItemFilter.ShowAll, true);
        // The keys are built from the type's name, for example SoulSortBy and SoulSortOrder. They
        // overwrite the sorting stored for souls before.
        Preferences.SetInt($"{Enum_ItemType.Soul}SortBy", (int)Enum_SortBy.GetTime);
        Preferences.SetInt($"{Enum_ItemType.Soul}SortOrder", (int)Enum_SortOrder.Desc);
    }

    /// <summary>The list's upgrade button, whose copy reads as an evolution.</summary>
    private IEnumerator AskEvolution()
    {
        ShowMask();
        yield return null;
        var isNext = false;
        ShowClickHints(Enum_Direction.Down, ItemList.btnUpgrade.Owner, ItemList.btnUpgrade, () => isNext = true);
        // Only the copy on the mask gets the new caption; the list's real button keeps its own.
        if (cloneObj?.GetInChildren<Text>() is { } caption)
            caption.Value = Localization.Translate("Button/Evolute");
        yield return Wait.Until(() => isNext);
    }

    /// <summary>The whole confirmation of a workshop action, its OK pressable; the stage counts as done with its press.</summary>
    private IEnumerator ConfirmThePopup(Enum_UITutorial_Stage stage)
    {
        var popup = Popups.commonPopupView;
        // Disabled while the popup opens, so that OK cannot be pressed before the callback that
        // reports the stage is attached.
        popup.btnConfirm.Interactable = false;
        // Waits for the animation to start and then to end, so it must be reached before the
        // animation is over.
        yield return WaitPopupAnimation();
        var isNext = false;
        ShowClickHints(
            Enum_Direction.Down,
            popup.Owner,
            popup.btnConfirm,
            () =>
            {
                ServerManager.Instance.EndTutorialStage(stage);
                ResetView();
                isNext = true;
            }
        );
        popup.btnConfirm.Interactable = true;
        // The copy was made while the button was disabled, so enabling the original alone would
        // leave the copy dead.
        if (cloneButtonObj is not null)
            cloneButtonObj.Interactable = true;
        yield return Wait.Until(() => isNext);
    }

    private IEnumerator PressTheResult()
    {
        // The request has to end first, since the result popup and its animation come after it.
        yield return WaitServerLoading();
        yield return WaitPopupAnimation();
        var large = Popups.largePopupView;
        // The whole popup is the target, so the player sees the result while only its confirm
        // button is waited for.
        yield return AskPress(Enum_Direction.Left, large.btnConfirm, target: large.Owner);
        ResetView();
    }

    /// <summary>
    /// Every row of free gear that the list shows is offered at once; a press on one operates that row alone. Gear that
    /// another heroine wears is not offered: taking it from her would ask a question that the lesson does not answer.
    /// </summary>
    private IEnumerator PressAnyRow(TutorialUIDialogue line) =>
        ChooseAnyRow(line, row => row.Require<MaterialBtnCtrl>().currentData is ArmorData { equipped: false });

    /// <summary>The row at the place of the first shown soul that fits, or the first row.</summary>
    private static Button ShownRow(Func<SoulData, bool> fits)
    {
        // The index comes from the list's data, but the rows are the recycled cells on screen. No
        // match gives -1, raised to 0; a match at index 7 with only six rows finds no row and
        // falls back to the first.
        var index = ItemList.showCellList.FindIndex(seed => seed.currentData is SoulData soul && fits(soul));
        var rows = ItemList.tarnScrollRect.Cells.ToList();
        return rows.ElementAtOrDefault(Math.Max(0, index))?.Require<Button>() ?? rows[0].Require<Button>();
    }

    /// <summary>
    /// Unlike ShownRow, this tests the data that each row holds now. At least one row must exist.
    /// </summary>
    private static Button FirstRow(List<SceneObject> rows, Func<MaterialBtnCtrl, bool> fits) =>
        (rows.FirstOrDefault(row => fits(row.Require<MaterialBtnCtrl>())) ?? rows[0]).Require<Button>();

    /// <summary>
    /// The report sits in the reload's callback, so the stage is not ended before the reload has
    /// answered. Both draws finish here.
    /// </summary>
    private static void ReloadAndReport(Enum_UITutorial_Stage stage) =>
        ServerManager.Instance.RetrievePlayerInventory(() => ServerManager.Instance.EndTutorialStage(stage));
}
