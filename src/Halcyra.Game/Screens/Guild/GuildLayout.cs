/*
 * Builds the guild panel's node tree in code and stores each widget in the controller, panel or
 * cell field that later code reads. Build sets up the root under the controller's node, adds the
 * title bar, then gives the four page builders one shared Pages node to build in. BuildInfo makes
 * the information page: a carousel whose content holds four sections, each filled by its own
 * helper. The helpers take only the info panel and find their section through its fields.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Guild;

/// <summary>The guild panel: the guild's name over the main page, the members or the effects.</summary>
public static partial class GuildLayout
{
    private const Alignment Left = Alignment.MiddleLeft;
    private const Alignment TopLeft = Alignment.UpperLeft;
    private const int Levels = 3;
    private const int CoLeaderTexts = 5;
    /// <summary>
    /// Section gives this size to every carousel section, and the offsets in the section helpers
    /// are chosen to fit it. A Vector2 cannot be a const, hence the static readonly.
    /// </summary>
    private static readonly Vector2 SectionSize = new(1500, 1020);

    /// <summary>
    /// Returns the controller itself, as a PanelView, once its four page fields are filled. The
    /// title and the pages hang under the same root.
    /// </summary>
    public static PanelView Build(SceneObject parent)
    {
        var guild = parent.Node<GuildController>();
        var root = guild.Node("Guild").Fill(60, 196, 60, 200);
        BuildTitle(guild, root);
        // The title bar is 100 high, so starting the pages at 110 leaves a gap of 10 beneath it.
        var pages = root.Node("Pages").Fill(0, 110, 0, 0);
        guild.infoScrollView = BuildInfo(pages);
        guild.summaryView = BuildSummary(pages);
        guild.memberView = BuildMembers(pages);
        guild.effectView = BuildEffects(pages);
        return guild;
    }

    private static void BuildTitle(GuildController guild, SceneObject root)
    {
        var bar = root.Panel("Title").AlongTop(100);
        guild.btnPerviousPage = bar.RoundButton(Icons.Back, size: 90).AtLeft(10);
        guild.btnEditName = bar.BareButton().Sized(760, 90).AtLeft(120);
        guild.btnEditName.Icon(Icons.Guild, 64).AtLeft(0);
        // The insets run left, top, right, bottom. The 64 wide guild icon and the 50 wide edit
        // icon sit at the two ends, so 80 and 70 keep a long name off them and leave 760 - 80 - 70
        // = 610 for the text.
        guild.txtGuildName = guild.btnEditName.Readout(TextStyle.PanelTitle, Left).Fill(80, 0, 70, 0);
        guild.imgEdieName = guild.btnEditName.Icon(Icons.Edit, 50).AtRight(0).Owner;
        var effects = guild.tfmAEIconParent = bar.Row(spacing: 12, Alignment.MiddleRight).Sized(900, 90).AtRight(30);
        guild.imgAEIconCell = effects.Icon(null, 76);
        // An icon alone is only a picture. The added Button and the hit test together let it be
        // pressed. No field keeps the button, so it has to be reached through the image's owner.
        guild.imgAEIconCell.Owner.Add<Button>();
        guild.imgAEIconCell.HitTest = true;
    }

    private static GuildInfoScrollPanel BuildInfo(SceneObject pages)
    {
        var area = pages.Node("Info").Fill(0, 0, 920, 0);
        var info = area.Add<GuildInfoScrollPanel>();
        // The 90 left free on both sides holds the round arrow buttons, which are 84 wide and sit
        // on the area, outside the clipped strip.
        var strip = area.Clipped().Named("Carousel").Fill(90, 0, 90, 0);
        var content = strip.Node("Content");
        // The carousel and the scroll view below must be given the same content node, since both
        // work on the one set of sections.
        var carousel = info.objScroll = strip.Add(new TarnInfiniteScrollSimple { content = content });
        // The strip follows a finger sideways; the carousel turns once it has come far enough.
        carousel.scrollRect = strip.Add(
            new ScrollView
            {
                Content = content,
                Horizontal = true,
                Vertical = false,
                Inertia = false,
                WheelStep = 0,
                Movement = ScrollMovement.Unrestricted,
            }
        );
        carousel.midItemNo = 0;
        // One chevron picture serves both directions. The left one is turned half round, with the
        // pivot set to its middle so that it turns about its own centre.
        carousel.leftBtn = area.RoundButton(Icons.Chevron, size: 84).AtLeft(0).Pivoted(0.5f, 0.5f).Turned(180);
        carousel.rightBtn = area.RoundButton(Icons.Chevron, size: 84).AtRight(0);

        // Each section must be stored in its field before its helper runs, because the helper
        // reads the field to find its parent. Moving a helper above its assignment would leave it
        // without a panel.
        info.objInfoPanel = Section(content, "Guild/Info/Heading");
        BuildTexts(info);
        info.objMissionPanel = Section(content, "Guild/Mission/Heading");
        BuildMissions(info);
        info.objEffectPanel = Section(content, "Guild/Effect/Heading");
        BuildActiveEffects(info);
        info.objMemberPanel = Section(content, "Guild/Member/Heading");
        BuildMemberCells(info);
        return info;
    }

    /// <summary>
    /// The node is named after the middle part of the heading term: "Guild/Mission/Heading" splits
    /// into three and gives "Mission". A term without a slash would fail on the index. Each section
    /// is centred, so as built here the four lie on top of one another.
    /// </summary>
    private static SceneObject Section(SceneObject content, string heading)
    {
        var section = content.Section(heading.Split('/')[1]).Sized(SectionSize.X, SectionSize.Y).AtCenter();
        section.SectionHeading(heading);
        return section;
    }

    private static void BuildTexts(GuildInfoScrollPanel info)
    {
        var panel = info.objInfoPanel;
        // The bottom inset of 300 clears the banner, which reaches 40 + 240 = 280 from the bottom.
        // Of the 1020 height 630 remains; two labels, two boxes and three gaps take 2 * 50 + 2 *
        // 200 + 3 * 18 = 554.
        var column = panel.Column(spacing: 18, TopLeft).Fill(60, 90, 60, 300);
        info.btnEditIntroList = [TextBox(column, "Guild/Info/Introduction", out info.txtIntro, out info.btnEditIntro)];
        info.btnEditNoticeList = [TextBox(column, "Guild/Info/Notice", out info.txtNotice, out info.btnEditNotice)];
        info.btnEffectBanner = panel.PictureButton(null).Sized(1100, 240).AtBottom(40);
        // The banner has no picture yet. Its image is the button's own, kept apart so that a
        // sprite can be set later, and the kept aspect stops that sprite from being stretched to
        // 1100 by 240.
        info.imgEffectBanner = info.btnEffectBanner.Require<Image>();
        info.imgEffectBanner.PreserveAspect = true;
    }

    /// <summary>
    /// The whole box is the button and is what the caller gets back; the edit mark is only an
    /// icon's node in its corner. The out parameters write the text and the mark straight into the
    /// caller's fields.
    /// </summary>
    private static Button TextBox(SceneObject column, string term, out Text text, out SceneObject mark)
    {
        column.Label(term, TextStyle.Accent, Left).Sized(0, 50);
        var box = column.PictureButton(Frames.Well).Sized(0, 200);
        text = box.Readout(TextStyle.Body, TopLeft).Fill(30, 20, 90, 20);
        mark = box.Icon(Icons.Edit, 54).AtTopRight(20, 20).Owner;
        return box;
    }

    private static void BuildMissions(GuildInfoScrollPanel info)
    {
        var panel = info.objMissionPanel;
        info.txtMissionCountDown = panel
            .Readout(TextStyle.Strong, Alignment.MiddleRight)
            .Sized(800, 56)
            .AtTopRight(260, 14);
        // The heading line is laid out from the right: refresh covers 50 to 130, help 150 to 230,
        // and the countdown text starts at 260. The buttons end 84 down, above the list's top at
        // 100.
        info.btnMissionBanner = panel.RoundButton(Icons.Help, size: 80).AtTopRight(150, 4);
        info.imgMissionBanner = info.btnMissionBanner.Require<Image>();
        info.btnRefresh = panel.RoundButton(Icons.Refresh, size: 80).AtTopRight(50, 4);
        info.scrollMission = panel.ScrollingList().Fill(40, 100, 20, 30);
        info.tfmMissionParent = info.scrollMission.Content;
        // The row is built inside the list's content, so the parent field has to be set first.
        info.objMissionCell = MissionRow(info.tfmMissionParent);
    }

    private static void BuildActiveEffects(GuildInfoScrollPanel info)
    {
        var panel = info.objEffectPanel;
        var open = panel.SecondaryButton("Guild/Effect/Open").Sized(300, 84).AtTopRight(40, 10);
        info.btnEditEffectList = [open];
        // This field holds the edit mark's node, not a button. The button that opens the effects
        // is the one in btnEditEffectList.
        info.btnEditEffect = open.Icon(Icons.Edit, 44).AtLeft(20).Owner;
        info.scrollEffect = panel.ScrollingList().Fill(40, 110, 20, 30);
        info.tfmEffectParent = info.scrollEffect.Content;
        var cell = info.objSimpleEffectCell = info
            .tfmEffectParent.Frame(Frames.Row)
            .Named("Effect")
            .Sized(0, 130)
            .Owner.Add<GuildSimpleEffectCell>();
        cell.imgEffectIcon = cell.Icon(null, 100).AtLeft(20);
        cell.txtLevel = cell.Readout(TextStyle.Level, Left).Sized(120, 60).AtLeft(140);
        cell.txtName = cell.Readout(TextStyle.Heading, Left).Sized(700, 60).AtLeft(270);
        cell.txtCountDown = cell.Readout(TextStyle.Strong, Alignment.MiddleRight).Sized(320, 60).AtRight(40);
        // It hangs on the panel and not in the list's content, so clearing the rows leaves it
        // alone. It starts hidden and must be shown when there is no effect.
        info.objNoEffectCell = panel.Node("None").Sized(1200, 120).AtCenter().Hidden();
        info.objNoEffectCell.Label("Guild/Effect/None", TextStyle.EmptyNote);
    }

    private static void BuildMemberCells(GuildInfoScrollPanel info)
    {
        var panel = info.objMemberPanel;
        info.btnEditMemberList = [panel.SecondaryButton("Guild/Member/Open").Sized(300, 84).AtTopRight(40, 10)];
        var grid = panel.ScrollingGrid(new(500, 190), spacing: 20, columns: 3).Fill(30, 110, 20, 30);
        info.tfmMemberParent = grid.Content;
        var button = grid.Content.PictureButton(Frames.Row).Named("Member").Sized(500, 190);
        // The component sits on the button's own node and refers back to that button, so cell and
        // press area are one object.
        var cell = info.objSimpleMemberCell = button.Owner.Add(new GuildSimpleMemberCell { btn = button });
        cell.objBlingEffect = button.Frame(Frames.RowLit).Named("Shine").Owner;
        button.Portrait(130, out cell.imgCharIcon).AtLeft(14);
        cell.imgRankFrame = button.Icon(null, 50).AtTopLeft(6, 6);
        // The texts start at 160 because the portrait covers 14 to 144. The position's name starts
        // at 206, just past its 40 wide icon at 160.
        cell.txtName = button.Readout(TextStyle.Strong, Left).Sized(330, 50).AtTopLeft(160, 12);
        cell.txtPlayerCode = button.Readout(TextStyle.Caption, Left).Sized(330, 40).AtTopLeft(160, 62);
        cell.imgPosition = button.Icon(null, 40).AtBottomLeft(160, 20);
        cell.txtPosition = button.Readout(TextStyle.Caption, Left).Sized(150, 40).AtBottomLeft(206, 20);
        cell.txtRank = button.Readout(TextStyle.Accent, Alignment.MiddleRight).Sized(90, 40).AtTopRight(14, 12);
        cell.txtContribution = button
            .Readout(TextStyle.StrongGold, Alignment.MiddleRight)
            .Sized(140, 40)
            .AtBottomRight(16, 20);
    }
}
