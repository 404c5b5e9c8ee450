/*
 * Checks that parts of real screen layouts neither overlap nor spill out of the box that holds
 * them. The constructor loads the game's texts and makes the canvas, and Build assembles a layout
 * on it, steps a frame, switches the view on and lays it out. A test then shows the parts it is
 * about, runs LayoutPass again and compares their places through Looks.Apart and Looks.Inside.
 * That second pass has to follow the last SetActive or text change, because the places are read
 * straight after it. xUnit makes a new instance for each test, so the canvas is not shared between
 * tests.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Screens.Guild;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Tests.Screens;

/// <summary>Faults of placing that a player saw, each on the real layout of its screen.</summary>
public sealed class ScreenLookTests : CoreTest, IDisposable
{
    /// <summary>
    /// The parent that Build hands to the layout under test, and the root from which LayoutPass
    /// runs.
    /// </summary>
    private readonly SceneObject canvas;

    public ScreenLookTests()
    {
        Looks.UseTheGamesTexts();
        canvas = Canvas.Create("Menu").Owner;
    }

    // The game's texts would lengthen the lines that later tests wait for.
    void IDisposable.Dispose()
    {
        // Naming IDisposable again on the class makes this the method called through the
        // interface, and the plain Dispose() below reaches the inherited one. Leaving that call
        // out would skip the base class's own teardown.
        Localization.Import("");
        Dispose();
    }

    /// <summary>
    /// Runs the layout inside SceneObject.Assemble, steps one frame of a sixtieth of a second, and
    /// only then switches the view on and places it. Parts that a test shows afterwards are not
    /// covered by this pass, so the test must run its own.
    /// </summary>
    private T Build<T>(Func<SceneObject, T> layout)
        where T : Component
    {
        var view = (T)SceneObject.Assemble(() => layout(canvas));
        Runtime.Step(1f / 60);
        view.Owner.SetActive(true);
        LayoutPass.Run(canvas);
        return view;
    }

    [Fact]
    public void A_heroines_sub_weapon_button_lies_under_her_slot_and_its_stars_and_not_over_them()
    {
        var page = Build(CharacterDetailLayout.Build);
        page.objSubweaponGroup.SetActive(true);
        LayoutPass.Run(canvas);

        Looks.Apart(page.btnChangeSubweapon.Owner, page.btnChangeSubweaponIcon.Owner);
        // The parent of the first star stands for the whole row, so one comparison covers the
        // stars together.
        Looks.Apart(page.btnChangeSubweapon.Owner, page.imgSubweaponUncap[0].Owner.Parent!);
        Looks.Inside(page.btnChangeSubweapon.Owner, page.objSubweaponGroup);
        Looks.Inside(page.btnChangeSubweaponIcon.Owner, page.objSubweaponGroup);
    }

    [Fact]
    public void A_heroines_skill_cards_and_their_stages_stay_on_her_sheet()
    {
        var page = Build(CharacterDetailLayout.Build);
        // The sheet has no field of its own and is reached two levels above the card. A change in
        // how deep the layout nests the card would make this a different box.
        var sheet = page.objSubSkillDescGroup.Owner.Parent!.Parent!;
        // The sub skill card and the support cards go through the same checks, so they are
        // gathered into one list and shown together before the single layout pass.
        DeckSkillMiniCtrl[] cards = [page.objSubSkillDescGroup, .. page.objSupportSkillDescGroup];
        foreach (var card in cards)
            card.Owner.SetActive(true);
        page.objSkillScrollGroup.SetActive(true);
        LayoutPass.Run(canvas);

        Looks.Inside(page.objSkillScrollGroup, sheet);
        foreach (var card in cards)
        {
            Looks.Inside(card.Owner, sheet);
            foreach (var stage in card.subskills)
                Looks.Inside(stage.obj, card.Owner);
        }
    }

    [Fact]
    public void A_jobs_page_keeps_its_skills_box_clear_of_its_buttons()
    {
        var page = Build(CharacterDetailLayout.Build);
        // Both groups are switched on, so they are measured as they stand when shown together.
        page.objJobSkillDetailGroup.SetActive(true);
        page.objActionButtonGroup.SetActive(true);
        LayoutPass.Run(canvas);

        Looks.Apart(page.objJobSkillDetailGroup, page.objActionButtonGroup);
    }

    [Fact]
    public void An_uncaps_prices_stand_each_just_before_the_button_that_pays_it()
    {
        // This layout also wants a back button, so one is made on the same parent within the same
        // assembly.
        var page = Build(parent => ItemDetailLayout.Build(parent, parent.RoundButton(Icons.Back)));
        var diamonds = page.textSpecialItem.Owner.Parent!;
        // The four parts are listed in the order expected from left to right: the diamonds, their
        // button, the other cost, its button.
        SceneObject[] shown = [diamonds, page.btnUseSpecialItem.Owner, page.objLeftCost, page.btnConfirm.Owner];
        // Everything else in the bottom row is switched off, so only these four parts take up room
        // in it. The loop reaches direct children only, so a part nested deeper would keep the
        // state it had.
        foreach (var part in page.bottomGroup.Children)
            part.SetActive(shown.Contains(part));
        LayoutPass.Run(canvas);

        // Sorting by the X of the screen rectangles and comparing names proves the order, whatever
        // the exact distances are.
        Assert.Equal(
            [diamonds.Name, page.btnUseSpecialItem.Owner.Name, page.objLeftCost.Name, page.btnConfirm.Owner.Name],
            shown.OrderBy(part => part.ScreenRect().X).Select(part => part.Name)
        );
        // The right order alone would still allow a price to overlap its button, so each pair is
        // also checked for a gap.
        foreach (
            var (price, button) in new[]
            {
                (diamonds, page.btnUseSpecialItem.Owner),
                (page.objLeftCost, page.btnConfirm.Owner),
            }
        )
            Looks.Apart(price, button);
    }

    [Fact]
    public void A_new_heroines_reveal_keeps_its_words_and_figure_below_the_header_and_off_her_name_plate()
    {
        // A plain node along the top, 190 high, takes the place of the header, since the reveal is
        // built here without one.
        var header = canvas.Node("Header").AlongTop(190);
        var reveal = Build(GachaLayout.NewHeroine);
        // The words are found by their translated value, which works because the constructor has
        // loaded the texts. Single fails if no text, or more than one, carries that value.
        var joins = reveal
            .Owner.GetAllInChildren<Text>()
            .Single(text => text.Value == Localization.Translate("Bar/Joins"))
            .Owner;
        var plate = reveal.txtCharName.Owner.Parent!;

        Looks.Apart(joins, header);
        Looks.Apart(reveal.modelView.Owner, header);
        Looks.Apart(reveal.modelView.Owner, plate);
    }

    [Fact]
    public void The_events_standing_stays_clear_of_its_pages_and_the_points_caption_on_its_page()
    {
        // EventLayout.Build is declared with another return type, and the cast lets Build hand
        // back an EventView with its fields.
        var hub = Build(parent => (EventView)EventLayout.Build(parent));
        SceneObject[] pages = [hub.exchangeListObj, hub.rankPlayerListContent, hub.missionContent];
        var standing = hub.playerRankText.Owner.Parent!.Parent!;
        // Hidden texts are searched too, because the pages are switched on only further down.
        var caption = hub
            .exchangeListObj.GetAllInChildren<Text>(includeHidden: true)
            .Single(text => text.Value == Localization.Translate("Event/Score"))
            .Owner;
        // The three pages are shown at once, so one layout pass serves the comparisons with all of
        // them.
        foreach (var page in pages)
            page.SetActive(true);
        LayoutPass.Run(canvas);

        foreach (var page in pages)
            Looks.Apart(standing, page);
        Looks.Inside(caption, hub.exchangeListObj);
    }

    [Fact]
    public void The_older_guild_panels_founding_form_keeps_its_fields_above_its_button()
    {
        var panel = Build(NoClanPanelLayout.Build);
        var form = panel.createClanObj;
        form.SetActive(true);
        LayoutPass.Run(canvas);

        var found = form.GetAllInChildren<Button>().Single(button => button.Owner.Name == "Guild/Found").Owner;
        var fields = form.GetAllInChildren<InputField>();
        // Without this count the loop below would pass on an empty list and prove nothing.
        Assert.Equal(2, fields.Count);
        foreach (var field in fields)
        {
            Looks.Inside(field.Owner, form);
            Looks.Apart(field.Owner, found);
        }
    }

    [Fact]
    public void A_guild_missions_count_stays_clear_of_its_details_button()
    {
        // The panel may still be hidden inside the guild screen, so the search includes hidden
        // parts. The row is its mission cell, which is then switched on by hand.
        var row = Build(GuildLayout.Build).GetInChildren<GuildInfoScrollPanel>(includeHidden: true)!.objMissionCell;
        row.Owner.SetActive(true);
        // Seven characters make a wide count. It is set before the layout pass, so that the text
        // is measured at this length.
        row.txtIncompleteCount.Value = "120/500";
        LayoutPass.Run(canvas);

        foreach (var count in (Text[])[row.txtIncompleteCount, row.txtCompleteCount])
        {
            Looks.Apart(count.Owner, row.btnMissionDetail.Owner);
            Looks.Apart(count.Owner, row.sldProgress.Owner);
            Looks.Inside(count.Owner, row.Owner);
        }
    }

    /// <summary>A mission that is over, or locked to a member, says so under its name where its bar stood.</summary>
    [Theory]
    [InlineData(Enum_GuildMissionStatus.InProgress, true)]
    [InlineData(Enum_GuildMissionStatus.Locked, false)]
    [InlineData(Enum_GuildMissionStatus.Finished, false)]
    [InlineData(Enum_GuildMissionStatus.WaitingForReset, false)]
    public void A_guild_missions_result_stands_clear_of_its_name_in_place_of_its_bar(
        Enum_GuildMissionStatus status,
        bool hasBar
    )
    {
        new SceneObject("Pictures").Add<UIAssetsLoader>();
        Player.guild = new GuildData(1);
        var row = Build(GuildLayout.Build).GetInChildren<GuildInfoScrollPanel>(includeHidden: true)!.objMissionCell;
        row.Owner.SetActive(true);
        // Only the status differs between the cases; the other mission values stay the same, so a
        // change in what is shown comes from the status.
        row.RefreshContent(new GuildMissionData(1, 0, 3, 1, status, false, []));
        LayoutPass.Run(canvas);

        Assert.Equal(hasBar, row.sldProgress.Owner.ActiveInHierarchy);
        // The result text and the locked text are two different objects, and only those really
        // visible are kept.
        SceneObject[] said =
        [
            .. new[] { row.txtResult.Owner, row.objLockedText }.Where(text => text.ActiveInHierarchy),
        ];
        // With a bar there must be no message, and without one exactly one, so a row showing both
        // messages would fail as well.
        Assert.Equal(hasBar ? 0 : 1, said.Length);
        foreach (var text in said)
        {
            Looks.Apart(text, row.txtName.Owner);
            Looks.Inside(text, row.Owner);
        }
    }

    [Fact]
    public void A_guild_member_row_shows_its_last_seen_mark_once_in_either_mode()
    {
        var row = Build(GuildLayout.Build).GetInChildren<GuildMemberListView>(includeHidden: true)!.objMemberCell;
        row.Owner.SetActive(true);
        // The same row is switched from the member list to the list of applicants, so a mark left
        // over from the first mode would be found in the second.
        foreach (var members in new[] { true, false })
        {
            row.objMemberInfoPanel.SetActive(members);
            row.objAcceptPanel.SetActive(!members);
            LayoutPass.Run(canvas);

            // Fails when neither mark is visible and also when both are, and otherwise returns the
            // visible one for the checks below.
            var shown = Assert.Single(
                (Text[])[row.txtLeftLastSceen, row.txtRightLastSceen],
                text => text.Owner.ActiveInHierarchy
            );
            Looks.Inside(shown.Owner, row.Owner);
            // The neighbours differ between the two modes, so only those visible in the current
            // one are compared.
            foreach (var other in (Component[])[row.txtContribution, row.btnAccept, row.btnReject, row.txtRank])
                if (other.Owner.ActiveInHierarchy)
                    Looks.Apart(shown.Owner, other.Owner);
        }
    }
}
