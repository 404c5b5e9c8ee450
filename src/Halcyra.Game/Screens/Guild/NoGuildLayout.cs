/*
 * Builds the guild-less panel from the UI kit and fills the part fields of a NoGuildController,
 * which that class's InitView needs before it can wire them. Build makes the tabs, the counter and
 * the list, then BuildSearch and BuildCreation add their hidden areas to the same body. Row makes
 * the guild row in both its uses: the sample the controller clones for its lists, and the single
 * search result.
 */
using Halcyra.Game.App;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Guild;

/// <summary>The guild-less panel: four tabs over the guild list, the search and the founding.</summary>
public static class NoGuildLayout
{
    private const Alignment Left = Alignment.MiddleLeft;
    private const int CodeLength = 12;

    public static PanelView Build(SceneObject parent)
    {
        var view = parent.Node<NoGuildController>();
        var panel = view.Panel("Guilds").Fill(160, 170, 160, 210);
        var tabs = panel.TabBar().AlongTop(84, 30, 50);
        view.tgRecommend = tabs.Tab("Guild/Tab/Recommended");
        view.tgApplied = tabs.Tab("Guild/Tab/Applied");
        view.tgSearch = tabs.Tab("Guild/Tab/Search");
        view.tgCreate = tabs.Tab("Guild/Tab/Create");

        // The tabs end at 30 + 84 = 114, the counter runs from 136 to 196, and the body starts at
        // 216; a change to one height moves the others.
        var counter = panel.Row(spacing: 14, Left).AlongTop(60, 136, 60);
        counter.Label("Guild/Applications", TextStyle.Caption, Left).Sized(300, 60);
        view.requestCountText = counter.Readout(TextStyle.Heading, Left).Sized(200, 60);

        var body = panel.Node("Body").Fill(50, 216, 30, 40);
        view.clanScrollView = body.Node("List");
        view.cellListContent = view.clanScrollView.ScrollingList().Fill();
        // The controller puts its clones under the sample's parent, so the sample has to sit in
        // the scrolling content itself.
        view.clanCellSample = Row(view.cellListContent.Content);
        // A child of the list area, so it disappears with it; GoToPage turns it on when there are
        // no applications.
        view.objNoApplyCell = view.clanScrollView.Node("None").Sized(1400, 200).AtCenter().Hidden();
        view.objNoApplyCell.Label("Guild/No_Application", TextStyle.EmptyNote);
        BuildSearch(view, body);
        BuildCreation(view, body);
        return view;
    }

    /// <summary>A guild row; its parts carry the names by which <see cref="ClanCell"/> finds them.</summary>
    public static ClanCell Row(SceneObject parent)
    {
        var row = parent.Frame(Frames.Row).Named("Clan").Sized(0, 200).Owner;
        var cell = row.Add<ClanCell>();
        // The badge ends at 20 + 160 = 180, which is why the two areas beside it start at 200.
        var badge = row.Node("ClanIconBG").Sized(160).AtLeft(20);
        badge.Frame(Frames.Disc);
        badge.Icon(Icons.Guild, 90).Named("ClanIcon").AtCenter(0, 16);
        badge.Readout(TextStyle.OverName).Named("ClanRankText").Sized(80, 50).AtBottom(6);

        var top = row.Node("top_frame").Fill(200, 14, 420, 120);
        top.Readout(TextStyle.Heading, Left).Named("NameText").Sized(520, 64).AtLeft();
        top.Readout(TextStyle.Accent, Left).Named("CodeText").Sized(280, 64).AtLeft(540);
        top.Icon(Icons.Crown, 40).AtRight(420);
        top.Readout(TextStyle.Strong, Left).Named("LeaderText").Sized(400, 60).AtRight();

        var main = row.Node("MainBG").Fill(200, 84, 30, 14);
        // The inset of 700 keeps the description clear of the member count, whose title reaches
        // 470 + 200 = 670 from the right.
        main.Readout(TextStyle.Caption, Alignment.UpperLeft).Named("DecriptionText").Fill(0, 0, 700, 0);
        main.Label("Guild/Members", TextStyle.Caption, Alignment.MiddleRight)
            .Named("CountTitle")
            .Sized(200, 50)
            .AtRight(470, 40);
        main.Readout(TextStyle.Heading, Left).Named("CountText").Sized(160, 50).AtRight(300, 40);
        main.PrimaryButton("Guild/Join").Named("JoinBtn").Sized(260, 96).AtRight(0, 40);
        // Shares its place with JoinBtn, so only one of the two may show; a new row starts with
        // joining.
        main.DangerButton("Guild/Withdraw").Named("CancelBtn").Sized(260, 96).AtRight(0, 40).Hidden();
        // Comes after the parts are made and named, so that a lookup by name can find them.
        cell.InitialContent();
        // Starts hidden: the controller shows its clones, and the search row once a guild is
        // found.
        row.SetActive(false);
        return cell;
    }

    private static void BuildSearch(NoGuildController view, SceneObject body)
    {
        var search = view.searchClanObj = body.Node("Search").Hidden();
        var ask = search.Row(spacing: 30).AlongTop(100, 20);
        view.clanCodeInputField = ask.Field("Guild/Enter_Code", CodeLength).Sized(900, 96);
        view.searchCodeBtn = ask.PrimaryButton("Guild/Search").Sized(300, 96);
        var found = search.Column().Fill(40, 170, 40, 0);
        view.searchResultCell = Row(found);
    }

    private static void BuildCreation(NoGuildController view, SceneObject body)
    {
        var create = view.createClanObj = body.Section("Create").Sized(1600, 780).AtTop(10).Hidden();
        create.SectionHeading("Guild/Found_Heading");
        var form = create.Column(spacing: 26, Alignment.UpperLeft).Fill(80, 110, 80, 40);
        form.Label("Guild/Name", TextStyle.Strong, Left).Sized(0, 50);
        // The limits are read while the panel is being built, so the guild settings must be loaded
        // before Build runs.
        view.clanNameInputField = form.Field("Guild/Name_Hint", GameData.guildSetting.nameLimit).Sized(0, 96);
        form.Label("Guild/Description", TextStyle.Strong, Left).Sized(0, 50);
        view.clanDescriptionInputField = form.Field("Guild/Description_Hint", GameData.guildSetting.descLimit)
            .Sized(0, 96);
        form.Label("Guild/Refused_Characters", TextStyle.Caption, Left).Sized(0, 50);
        view.createClanBtn = create.PrimaryButton("Guild/Found").Sized(360, 110).AtBottom(50);
        // Stands beside the button at the same height: the middles lie at 70 + 34 = 104 and 50 +
        // 55 = 105 from the bottom.
        create.Amount(Icons.Gem, out var price).Sized(260, 68).AtBottom(70, 380);
        // Stays empty until the controller's InitPlayerDataFinish writes the cost.
        price.Value = "";
        view.createPriceText = price;
    }
}
