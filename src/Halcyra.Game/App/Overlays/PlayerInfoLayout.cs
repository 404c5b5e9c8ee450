/*
 * Builds the scene objects of the small player box and of the larger player popup, and hands each
 * part to the view that will fill it. BuildBox does its work in one pass, while BuildPopup leaves
 * the tabs, the armour and the team to private methods. The views' fields stay null and their
 * lists empty until this has run. List order matters, because PlayerInfoPopupView matches entries
 * by index.
 */
using Halcyra.Game.Core;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.App.Overlays;

/// <summary>The box beside another player's name, and the popup that it leads to.</summary>
internal static class PlayerInfoLayout
{
    /// <summary>
    /// Together with FirstJobID in PlayerInfoPopupView this gives rows for the jobs 2 to 5.
    /// </summary>
    private const int JobCount = 4;
    private const float LeftWidth = 480;
    /// <summary>
    /// The upper sections take 480 + 980 = 1460 and the lower ones 640 + 820 = 1460, so a change of
    /// width in one row needs its match in the other.
    /// </summary>
    private const float RightWidth = 980;

    public static PlayerInfoBoxView BuildBox(SceneObject parent)
    {
        var view = parent.Node<PlayerInfoBoxView>();
        view.btnBackground = view.TapArea(view.Hide);
        // RefreshContent positions the panel by this corner. The height of 320 equals the lowest y
        // allowed there, so the two must change together.
        var panel = view.objPopup = view.Panel().Sized(680, 320).AtTopLeft();
        view.objSearching = panel.Icon(Icons.Compass, 110).Spinning(seconds: 1.4f).Owner;

        // The strip ends at 18 + 116 = 134 and the button grid begins at 320 - 20 - 160 = 140,
        // which leaves 6 between them.
        var info = view.objInfoGroup = panel.Node("Info").AlongTop(116, top: 18, sides: 28);
        info.Icon(Frames.Disc, 116).AtLeft();
        view.imgCharacterIcon = info.Icon(null, 104).AtLeft(6);
        // The margins run left, top, right, bottom. In a strip of 116 the name takes 6 to 60 and
        // the guild 62 to 108; 136 on the left clears the portrait and 120 on the right clears the
        // rank.
        view.txtPlayerName = info.Readout(TextStyle.Heading, Alignment.MiddleLeft).Fill(136, 6, 120, 56);
        view.txtPlayerGuild = info.Readout(TextStyle.Caption, Alignment.MiddleLeft).Fill(136, 62, 120, 8);
        info.Label("PlayerInfo/Rank", TextStyle.Accent).Sized(110, 44).AtTopRight(top: 8);
        view.txtRank = info.Readout(TextStyle.Heading).Sized(110, 56).AtBottomRight(bottom: 8);

        // Two rows come to 74 + 12 + 74 = 160, the whole height, so a fifth button would not fit.
        var buttons = view.objButtonGroup = panel
            .Grid(new(304, 74), spacing: 12, columns: 2, Alignment.MiddleCenter)
            .AlongBottom(160, bottom: 20);
        view.btnPlayerDetail = buttons.SecondaryButton("PlayerInfo/Details");
        // The caption stays empty here because Invitations writes it for each player.
        view.btnApplyFriend = buttons.PrimaryButton(null);
        view.btnJoinGuild = buttons.TextButton(ButtonLook.Arcane, null);
        view.btnMgtGuild = buttons.TextButton(ButtonLook.Arcane, "PlayerInfo/Manage");
        // This reaches the buttons already in the grid, so it must come after the last of them is
        // added.
        buttons.GetAllInChildren<Button>().ForEach(button => button.Caption(CaptionSize.Compact));
        return view;
    }

    public static PlayerInfoPopupView BuildPopup(SceneObject parent)
    {
        var popup = PopupFrame.Build(
            parent,
            nameof(PlayerInfoPopupView),
            "Popup/Title/Player_Info",
            PopupSize.Medium with
            {
                Y = 1280,
            },
            shaded: false
        );
        var view = popup.Root.Add<PlayerInfoPopupView>();
        view.imgCharacterIcon = popup.Body.Section("Portrait").Sized(LeftWidth, 500).AtTopLeft().Picture().Fill(12);
        BuildTabs(view, popup.Body.Node("Profile").Sized(RightWidth, 500).AtTopRight());
        BuildArmor(view, popup.Body.Section("Armor").Sized(640, 410).AtBottomLeft());
        BuildTeam(view, popup.Body.Section("Team").Sized(820, 410).AtBottomRight());
        view.btnJoinGuild = popup.Footer.TextButton(ButtonLook.Arcane, null);
        view.btnApplyFriend = popup.Footer.PrimaryButton(null);
        view.btnClose = popup.CloseButton(GlobalPopupView.HidePlayerInfoPopup);
        return view;
    }

    private static void BuildTabs(PlayerInfoPopupView view, SceneObject area)
    {
        // Profile and job rows share one column, and ShowInfoTab shows one set of four at a time.
        // Four rows of 90 with three gaps of 10 take 390 of the 394 left below the tabs.
        var rows = area.Column(spacing: 10).Fill(0, 106, 0, 0);
        // Without a term the label is a plain readout, to be filled later with a job's name. The
        // returned text sits directly in the row, since ShowInfoTab hides a row through the text's
        // parent.
        Text Row(string? term, out Text label)
        {
            var row = rows.Frame(Frames.Row).Sized(0, 90);
            label = term is null
                ? row.Readout(TextStyle.Accent, Alignment.MiddleLeft)
                : row.Label(term, TextStyle.Accent, Alignment.MiddleLeft);
            label.AlongLeft(300, left: 36);
            return row.Readout(TextStyle.Heading, Alignment.MiddleRight).Fill(340, 0, 36, 0);
        }

        view.txtName = Row("PlayerInfo/Name", out _);
        view.txtRank = Row("PlayerInfo/Rank", out _);
        view.txtGuild = Row("PlayerInfo/Clan", out _);
        view.txtJob = Row("PlayerInfo/Job", out _);
        for (var i = 0; i < JobCount; i++)
        {
            view.txtJobList.Add(Row(null, out var name));
            view.txtJobNameList.Add(name);
        }

        var tabs = area.TabBar();
        // The tabs come after the rows because ShowInfoTab reaches into the texts made above.
        view.tgInfo = tabs.Tab("PlayerInfo/Profile", view.ShowInfoTab);
        // No handler is needed here: ShowInfoTab receives false when the profile tab goes off, and
        // then shows the jobs.
        view.tgJob = tabs.Tab("PlayerInfo/Jobs");
    }

    private static void BuildArmor(PlayerInfoPopupView view, SceneObject section)
    {
        section.SectionHeading("PlayerInfo/Gear");
        view.imgArmor = section.Frame(Frames.CellN).Sized(150).AtTopLeft(28, 82).Picture().Fill(14);
        view.txtArmorName = section.Readout(TextStyle.Strong, Alignment.MiddleLeft).Sized(410, 150).AtTopRight(24, 82);
        // The picture ends at 82 + 150 = 232, so the effect text starts 16 below it.
        view.txtArmorEffect = section.Readout(TextStyle.Caption, Alignment.UpperLeft).Fill(32, 248, 28, 16);
    }

    private static void BuildTeam(PlayerInfoPopupView view, SceneObject section)
    {
        section.SectionHeading("PlayerInfo/Team");
        var row = section.Row(spacing: 20).Fill(0, 70, 0, 20);
        // Each pass adds one entry to all four lists, so an index means the same slot in each. The
        // rarity image is the cell itself and holds the other three pictures.
        for (var i = 0; i < CommonValues.CHARACTER_TEAM_OTHER_MEMBER_MAX; i++)
        {
            var cell = row.Frame(Frames.CellN).Sized(240);
            view.imgRarity.Add(cell);
            view.imgChar.Add(cell.Picture().Fill(12));
            view.imgElement.Add(cell.Icon(null).AtTopLeft(-8, -8));
            view.imgClass.Add(cell.Icon(null).AtBottomRight(6, 6));
        }
    }
}
