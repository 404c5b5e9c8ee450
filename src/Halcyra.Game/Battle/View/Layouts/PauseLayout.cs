/*
 * Builds the pause menu, the offer to continue and the question asked before quitting, all under
 * one hidden panel of a TreasurePreview. Build creates that panel and its shade first, because the
 * three windows are parented to it. BuildMenu and BuildOffer then fill the Menu and Continue
 * objects that the TreasurePreview must already hold, and buttons, tabs and dials are wired
 * straight to its methods.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.UI.Kit;
using static Halcyra.Game.Battle.View.Layouts.BattleParts;

namespace Halcyra.Game.Battle.View.Layouts;

/// <summary>The pause menu and the offer to continue.</summary>
internal static class PauseLayout
{
    private const int Seats = 4;

    public static TreasurePreview Build(BattleView view)
    {
        var panel = view.Node<TreasurePreview>();
        panel.m_panel = panel.Node("Panel").Hidden();
        // The menu and the offer ask for no shade of their own (shaded: false), since this one
        // already lies behind both.
        panel.m_mask = panel.m_panel.Shade();
        BuildMenu(panel, panel.m_menu);
        BuildOffer(panel, panel.m_continue);

        var question = PopupFrame.Build(panel.m_panel, "Quit", "Battle/Pause/Retreat", PopupSize.Small);
        panel.quitPopup = question.Root.Hidden();
        question.Body.Label("Battle/Pause/Retreat Warning");
        panel.quitPopupBackButton = question.Footer.SecondaryButton("Battle/Pause/Back", panel.OnclickQuitBack);
        panel.quitPopupConfirmButton = question.Footer.DangerButton("Battle/Pause/Retreat", panel.OnclickQuitConfirm);
        return panel;
    }

    /// <summary>
    /// The frame's close button resumes the game, so closing the menu and resuming are one action.
    /// The tabs call the panel's Show methods, which have the three pages and the three "on"
    /// markers to work with.
    /// </summary>
    private static void BuildMenu(TreasurePreview panel, TreasurePreview.Menu menu)
    {
        var frame = PopupFrame.Build(panel.m_panel, "Menu", "Battle/Pause/Title", new(1400, 900), shaded: false);
        (menu.panel, menu.btnClose) = (frame.Root, frame.CloseButton(panel.ResumeGame));
        frame.Footer.ChestCounts(out menu.txtGold, out menu.txtSilver, out menu.txtCopper);
        var tabs = frame.Body.Row(spacing: 12).AlongTop(84);
        menu.btnMission = BattlePopupLayout.Tab(
            tabs,
            "Battle/HUD/Objectives",
            panel.ShowMission,
            out menu.missionOn,
            out _
        );
        menu.btnSound = BattlePopupLayout.Tab(tabs, "Battle/Pause/Sound", panel.ShowSound, out menu.soundOn, out _);
        menu.btnQuit = BattlePopupLayout.Tab(tabs, "Battle/Pause/Retreat", panel.ShowQuit, out menu.quitOn, out _);

        (menu.objMission, menu.objSound, menu.objQuit) = (Page(), Page(), Page());
        menu.objMission.Conditions(out menu.txtWinDetail, out menu.txtLoseDetail);
        // Volume adds its row to menu.objSound, so both calls must come after the pages are
        // assigned. The rows are 140 high, so the first ends at 170 and the second starts at 200.
        menu.sliderBgm = Volume("Battle/Pause/Music", 30, panel.BGMVolumeChange);
        menu.sliderEffect = Volume("Battle/Pause/Effects", 200, panel.SEVolumeChange);
        menu.objQuit.Label("Battle/Pause/Retreat Warning").AlongTop(220, sides: 120);
        // This button calls the same handler as the confirm button of the quit question, so a
        // change to OnclickQuitConfirm affects both.
        menu.btnConfirmQuit = menu.objQuit.DangerButton("Battle/Pause/Retreat", panel.OnclickQuitConfirm).AtTop(240);

        // Each call makes a new node over the same area, 120 from the top to clear the 84 units of
        // tabs. None is hidden here.
        SceneObject Page() => frame.Body.Node("Page").Fill(0, 120, 0, 0);

        Slider Volume(string term, float top, Action changed)
        {
            var row = menu.objSound.Section().AlongTop(140, top);
            row.Label(term, TextStyle.Heading, Left).Fill(50, 0, 0, 0);
            // The dial's value is dropped because the handlers take no argument; they have to read
            // it from the slider stored in the menu.
            return row.Dial(_ => changed()).AtRight(60);
        }
    }

    private static void BuildOffer(TreasurePreview panel, TreasurePreview.Continue offer)
    {
        var frame = PopupFrame.Build(panel.m_panel, "Continue", "Battle/Continue/Title", new(1400, 860), shaded: false);
        offer.panel = frame.Root;
        frame.Body.Label("Battle/Continue/Offer").AlongTop(120, sides: 100);
        frame.Body.ChestCounts(out offer.txtGold, out offer.txtSilver, out offer.txtCopper).AtTop(140);
        var figures = frame.Body.Row(spacing: 60).AlongBottom(160, 60);
        offer.txtResurrectionRemain = Figure("Left", Icons.Heart);
        offer.txtResurrectionCost = Figure("Cost", Icons.Gem);
        offer.txtSelfDiamond = Figure("Held", Icons.Gem);
        offer.btnCancel = frame.Footer.SecondaryButton("Battle/Continue/Give Up", panel.OnclickQuitBattle);
        offer.btnConfirm = frame.Footer.PrimaryButton("Battle/Continue/Accept", panel.OnclickResurrection);
        offer.timer = BattleTimerLayout.Build(frame.Window).AtTopRight(-50, -50);
        // The negative offset puts the row below the window's lower edge: it is 130 high and
        // starts 30 beneath it. Four cards need 4 * 330 + 3 * 16 = 1368 units, within the window's
        // 1400.
        offer.vote = frame.Window.Row(spacing: 16).AlongBottom(130, -160).Hidden();
        offer.voteSlots = [.. Enumerable.Range(0, Seats).Select(_ => VoteSlot(offer.vote))];

        // The name serves as both node name and the end of the term, so "Cost" shows
        // "Battle/Continue/Cost"; renaming one changes the other.
        Text Figure(string name, Sprite icon)
        {
            var cell = figures.Node(name).Sized(320, 140);
            cell.Label($"Battle/Continue/{name}", TextStyle.Caption).AlongTop(50);
            cell.Amount(icon, out var amount).AtBottom();
            return amount;
        }
    }

    private static TreasurePreview.VoteSlot VoteSlot(SceneObject row)
    {
        var card = row.Section().Sized(330, 130);
        // The arguments are positional. The two tags share one spot, so they would overlap if
        // shown together.
        return new(
            card,
            card.Readout(TextStyle.Strong).AlongTop(66),
            card.Tag("Battle/Continue/Give Up", Palette.Danger, 220).AtBottom(14),
            card.Tag("Battle/Continue/Thinking", Palette.Line, 220).AtBottom(14)
        );
    }
}
