/*
 * Builds the panel for players without a guild and hands its parts to NoClanPanelView. A menu row
 * sits above one body, in which the list, the search and the founding form occupy the same area.
 * None of the three is hidden here, so switching between them is up to the view.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Guild;

/// <summary>The older guild-less panel: four menu buttons over the list, the search and the founding.</summary>
public static class NoClanPanelLayout
{
    private const Alignment Left = Alignment.MiddleLeft;

    public static NoClanPanelView Build(SceneObject parent)
    {
        var root = parent.Panel("NoClan").Fill(160, 170, 160, 210);
        var view = root.Add<NoClanPanelView>();
        var menu = root.Row(spacing: 24).AlongTop(100, 30, 50);
        // The spread runs the Select once, so the buttons are created and stored in the order of
        // the terms: index 0 is the recommended list and 3 the founding.
        view.menuButtons =
        [
            .. new[] { "Guild/Tab/Recommended", "Guild/Tab/Applied", "Guild/Tab/Search", "Guild/Tab/Create" }.Select(
                term => menu.SecondaryButton(term).Sized(400, 100)
            ),
        ];

        var body = root.Node("Body").Fill(50, 160, 30, 40);
        view.clanScrollView = body.Node("List");
        view.cellListContent = view.clanScrollView.ScrollingList().Fill();
        // The sample row comes from NoGuildLayout, as does the search result, so a change there
        // alters both.
        view.clanCellSample = NoGuildLayout.Row(view.cellListContent.Content);

        var search = view.searchClanObj = body.Node("Search");
        var ask = search.Row(spacing: 30).AlongTop(100, 20);
        ask.Field("Guild/Enter_Code", 12).Sized(900, 96);
        ask.PrimaryButton("Guild/Search").Sized(300, 96);
        view.searchResultCell = NoGuildLayout.Row(search.Column().Fill(40, 170, 40, 0));
        view.noResultText = search
            .Label("Popup/Small Popup/Guild_Not_Found", TextStyle.EmptyNote)
            .AlongBottom(80)
            .Owner;

        var create = view.createClanObj = body.Section("Create").Sized(1600, 680).AtTop(10);
        create.SectionHeading("Guild/Found_Heading");
        // The lower inset of 160 clears the button, which takes 40 + 110 = 150.
        var form = create.Column(spacing: 26, Alignment.UpperLeft).Fill(80, 110, 80, 160);
        form.Label("Guild/Name", TextStyle.Strong, Left).Sized(0, 50);
        form.Field("Guild/Name_Hint", 12).Sized(0, 96);
        form.Label("Guild/Description", TextStyle.Strong, Left).Sized(0, 50);
        form.Field("Guild/Description_Hint", 50).Sized(0, 96);
        create.PrimaryButton("Guild/Found").Sized(360, 110).AtBottom(40);
        return view;
    }
}
