/*
 * Walks through the heroine page, the job page and the pages that lead to and from them, comparing
 * what the game shows with preferences and with the server's account. Run first prepares an
 * account whose heroines, uncaps and fragments the later steps count on, then calls the steps in a
 * fixed order. They share one running game, and some begin on the page where the one before ended.
 * Heroines, jobs and previews all appear in the same CharacterDetailView, so the waits check whose
 * page it shows and not merely that it is open.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Item = Halcyra.Backend.Players.Item;

namespace Halcyra.Playtests.Game;

public static class HeroineDetailPlaytest
{
    /// <summary>Two presses of Escape closer than this count as one.</summary>
    private const float EscapeGap = 1.1f;

    /// <summary>Wren, a new player's first heroine, at her third uncap with both extra skins.</summary>
    private const int Heroine = 1;

    /// <summary>A heroine the player does not own.</summary>
    private const int Stranger = 9;

    /// <summary>Whose fragments drop in Windmill Meadows, open from the start, and in the Cinder Foundry, which a
    /// chapter opens.</summary>
    private const int MeadowHeroine = 24,
        FoundryHeroine = 6;
    /// <summary>
    /// The location id that the map must report after the jump from the meadow heroine's fragment
    /// sources.
    /// </summary>
    private const int Meadows = 2;

    /// <summary>Presses of the deck button, after which each of a few heroines has shown, bar a rare run of luck.</summary>
    private const int Redraws = 24;

    /// <summary>
    /// These are read anew at each use, because ChooseSkins reloads the scenes midway and the
    /// controllers from before may be gone.
    /// </summary>
    private static DeckController Deck => DeckController.Current!;
    private static CharacterDetailView View => Deck.characterDetailView;
    private static ItemSelectScrollView List => Deck.itemSelectScrollView;

    [Playtest(
        "heroine-detail",
        "A heroine's page and a job's: every tab, skins kept over a restart, the icon, fragments and the picture in full."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        // What is set here is relied on further down: three skins need the third uncap, the
        // fragment count needs exactly these 20 pieces, and the heroines opened from the list must
        // be owned to be found there.
        session.EnterMenu(account =>
        {
            // Range takes a start and a count, so this adds stages 3 to 22.
            account.Progress.Stages.AddRange(Enumerable.Range(3, 20));
            if (!account.Inventory.HasHeroine(Heroine))
                account.Grant(new Item(Enum_ItemType.Character, Heroine));
            // Comes after the grant above, so that there is a heroine to change.
            account.Inventory.GetHeroine(Heroine).Uncap = 3;
            account.Grant(new Item(Enum_ItemType.Character, 7));
            account.Grant(new Item(Enum_ItemType.MemoryFragment, DataParser.GetFragmentData(7)!.id, 20));
            foreach (var heroine in new[] { MeadowHeroine, FoundryHeroine })
                if (!account.Inventory.HasHeroine(heroine))
                    account.Grant(new Item(Enum_ItemType.Character, heroine));
        });
        // The order matters. EveryTab and ChooseSkins use the page opened here, and Fragments uses
        // the page of heroine 7 that SetTheIcon leaves open. Fragments ends in the gacha, so the
        // steps after it open the pages they need themselves.
        OpenHeroine(player, Heroine);
        EveryTab(player);
        ChooseSkins(player, session);
        SetTheIcon(player, session);
        Fragments(player);
        StageSources(player);
        PictureInFull(player);
        JobPageAfterHerTabs(player);
        JobPage(player, session);
        RandomHeroine(player);
        Previews(player);
    }

    private static void OpenDeck(Tester player)
    {
        player.Wait(1);
        DeckSteps.ToDeckMenu(player);
    }

    /// <summary>
    /// Reaches a heroine's page by way of the deck menu and the full list. First throws if no cell
    /// carries the id, so she must be in the list.
    /// </summary>
    private static void OpenHeroine(Tester player, int id)
    {
        OpenDeck(player);
        player.Click(Deck.btnCharacterList);
        player.WaitFor("the list", () => List.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown);
        HeroineGrowthPlaytest.TakeRewards(player);
        player.Click(List.tarnScrollRect.Cells.First(cell => cell.Require<MaterialBtnCtrl>().currentData?.id == id));
        // The id is compared as well, because the same view may have shown another heroine before.
        player.WaitFor("her page", () => View.Owner.ActiveInHierarchy && View._currentCharacter?.ID == id);
        player.Wait(0.5f);
    }

    /// <summary>
    /// Expects her page to be open already, as OpenHeroine leaves it.
    /// </summary>
    private static void EveryTab(Tester player)
    {
        player.Shot("detail-info");
        player.Click(View.tgSkill);
        player.Check("the first skill on its card", View.objSubSkillDescGroup.Owner.ActiveInHierarchy);
        player.Shot("detail-skills");
        // The icons count from zero, so index 1 is the second skill and the view must report 1.
        player.Click(View.tgSkillIcon[1]);
        player.CheckEqual("the second skill chosen", 1, View.lastSelectedSkillIdx);
        player.Click(View.tgStory);
        player.Check(
            "her story",
            View.objCharacterDetailGroup.ActiveInHierarchy && View.txtCharacterDetail.Value != ""
        );
        player.Shot("detail-story");
        // Going to the story and back must not reset the choice to the first skill.
        player.Click(View.tgSkill);
        player.CheckEqual("the skill chosen before", 1, View.lastSelectedSkillIdx);
        player.Click(View.tgInfo);
        // Run put her at uncap 3, beyond which there is nothing to spend fragments on; heroine 7
        // shows the opposite case in Fragments.
        player.Check("no fragments at her last uncap", !View.fragmentGroup.ActiveInHierarchy);
    }

    private static void ChooseSkins(Tester player, Session session)
    {
        player.Click(View.changeSkinBtn);
        player.Check("three skins offered", View.skinBtn_3.Owner.ActiveInHierarchy);
        player.Shot("detail-skins");
        player.Click(View.skinBtn_2);
        // The choice is kept under the heroine's bare id as key, here "1", with the skin's number
        // as value.
        player.CheckEqual("the second skin kept", 2, Preferences.GetInt($"{Heroine}"));
        player.Click(View.changeSkinBtn);
        player.Click(View.skinBtn_3);
        player.CheckEqual("the third skin kept", 3, Preferences.GetInt($"{Heroine}"));
        // Returns to the login scene and waits for the main menu, so her page is then built afresh
        // and has to take the skin from the stored choice.
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.CheckEqual("the skin after a restart", 3, Preferences.GetInt($"{Heroine}"));
        OpenHeroine(player, Heroine);
        // The sprite's name tells which skin is drawn. With no sprite the expression is null,
        // which is not true, so the check fails rather than throws.
        player.Check(
            "her page in the third skin after a restart",
            View.imgJobChar.Sprite?.Name.Contains("_Uncap3", StringComparison.Ordinal) == true
        );
    }

    /// <summary>
    /// Uses heroine 7, whose page stays open for Fragments.
    /// </summary>
    private static void SetTheIcon(Tester player, Session session)
    {
        OpenHeroine(player, 7);
        player.Click(View.likeCharacterBtn);
        // Waits for the game's own value and for the loading cover to go, so that the request is
        // over before the server is read.
        player.WaitFor("the icon", () => Player.Data.character_icon == 7 && !GlobalView.IsConnectLoadingShown);
        player.CheckEqual("the server's icon", 7, session.Read(account => account.Account.Icon));
        player.Check("the current icon cannot be pressed again", !View.likeCharacterBtn.Interactable);
    }

    /// <summary>
    /// Starts on the page of heroine 7. The 20 in the text is what Run granted; 75 is what her next
    /// uncap costs.
    /// </summary>
    private static void Fragments(Tester player)
    {
        player.Check("her fragments below the uncap maximum", View.fragmentGroup.ActiveInHierarchy);
        player.CheckEqual("the fragments against the next uncap", "20 / 75", View.progessText.Value);
        player.Click(View.fragmentDetailButton);
        player.WaitFor("the sources", () => View.fragmentDropView.Owner.ActiveInHierarchy);
        player.Shot("detail-fragment-sources");
        var cells = View.fragmentDropView.fragmentCellList!;
        player.Check("the draw first", cells.Count > 0 && cells[0].mainText.Value == "Summon");
        // The row must also lead somewhere: the draw's button has to open the gacha page.
        player.Click(cells[0].switchPageBtn);
        player.WaitFor("the gacha", () => UIController.Current.currPage == Enum_Page.gacha_character);
    }

    /// <summary>A stage of an open place jumps to it on the map; one of a place not yet opened is covered.</summary>
    private static void StageSources(Tester player)
    {
        // Opens a heroine's sources and returns the view's own list of rows. Both calls go through
        // the same view, so the checks on the first list are finished before the second call.
        List<FragmentCell> Sources(int heroine)
        {
            OpenHeroine(player, heroine);
            player.Click(View.fragmentDetailButton);
            player.WaitFor("the sources", () => View.fragmentDropView.Owner.ActiveInHierarchy);
            return View.fragmentDropView.fragmentCellList!;
        }

        var blocked = Sources(FoundryHeroine);
        // Two rows are expected: the draw at index 0 and the stage at index 1.
        player.Check("a stage row after the draw", blocked.Count == 2);
        player.Shot("detail-fragment-blocked");
        player.Check(
            "the foundry's stage covered until its chapter is done",
            blocked[1].blocker.ActiveInHierarchy && !player.CanClick(blocked[1].switchPageBtn)
        );

        var open = Sources(MeadowHeroine);
        player.Check(
            "the meadows' stage open",
            open.Count == 2 && !open[1].blocker.ActiveInHierarchy && open[1].mainText.Value != ""
        );
        player.Click(open[1].switchPageBtn);
        // Waits for the place, the page and the end of the transition together; the page alone
        // would not show that the map went to the right location.
        player.WaitFor(
            "the meadows on the map",
            () =>
                QuestController.Current?.lastLocationID == Meadows
                && UIController.Current.currPage == Enum_Page.map_location
                && !UIController.Current.translactionAnimating
        );
        player.Shot("detail-fragment-jump");
    }

    /// <summary>The deck menu's picture: one of the owned heroines of its set, drawn again at each press of the button.</summary>
    private static void RandomHeroine(Tester player)
    {
        OpenDeck(player);
        var picture = Deck.npcAnim.Owner.Require<RandomBaseCharacterCtrl>().characterImage;
        // The names of the pictures that may appear, worked out from the owned heroines that the
        // game's own rule admits. As a set it holds a shared picture once, which the count at the
        // end depends on.
        var expected = Player
            .Inventory.characters.Where(RandomBaseCharacterCtrl.Qualifies)
            .Select(heroine => AssetsLoader.LoadCharacterIEBase(heroine.prefabName, 5)?.Name)
            .ToHashSet();
        // With a single picture, pressing the button again could not show that anything is
        // redrawn.
        player.Check("more than one heroine of the set owned", expected.Count > 1);
        var seen = new HashSet<string?>();
        // If draws are even and independent, one of four heroines stays unseen through 24 presses
        // with a chance of 0.75 to the power 24, about one in a thousand. More qualifying heroines
        // would call for more presses.
        for (var press = 0; press < Redraws; press++)
        {
            player.Click(HUDView.Current!.btnDeck);
            player.WaitFor(
                "the deck menu",
                () => Deck.objMenu.ActiveInHierarchy && !UIController.Current.translactionAnimating
            );
            seen.Add(picture.Sprite?.Name);
        }
        player.Shot("deck-random-heroine");
        // This check and the next belong together: nothing outside the set was seen, and as many
        // were seen as the set holds, so the two sets are equal.
        player.Check("only the uncap-2 pictures of the set's owned heroines", seen.IsSubsetOf(expected));
        player.CheckEqual("each of them drawn", expected.Count, seen.Count);
    }

    /// <summary>Escape closes the picture in full and stays on her page; the picture is then opened again.</summary>
    private static void PictureInFull(Tester player)
    {
        OpenHeroine(player, 7);
        player.Click(View.btnViewChar);
        player.WaitFor("the picture in full", () => player.CanClick(View.btnClosePreview));
        // Keeps this press clear of an earlier Escape, with which it would otherwise count as one.
        player.Wait(EscapeGap);
        player.Press(Key.Escape);
        player.WaitFor("the picture closed by Escape", () => !View.objCharPreview.ActiveInHierarchy);
        // Escape must close one layer only: the picture goes, and the page beneath it remains.
        player.Check("her page to stay", View.Owner.ActiveInHierarchy);
        player.Click(View.btnViewChar);
        player.WaitFor("the picture in full again", () => player.CanClick(View.btnClosePreview));
        var picture = View.imgCharPreview.Owner;
        // Both drags are longer than the way to go, so the picture comes to rest at its stops. The
        // stops lie 1800 apart, from 900 to -900, and the second drag covers 4000.
        player.Drag(picture.Parent!.Require<CharacterPreviewCtrl>(), new Vector2(0, 2000));
        player.Shot("detail-picture-top");
        // Read before the second drag, which moves the same object.
        var top = picture.AnchoredPosition.Y;
        player.Drag(picture.Parent!.Require<CharacterPreviewCtrl>(), new Vector2(0, -4000));
        player.CheckEqual("the two stops", (900f, -900f), (Math.Abs(top), -Math.Abs(picture.AnchoredPosition.Y)));
        player.Click(View.btnClosePreview);
        player.WaitFor("the picture closed", () => !View.objCharPreview.ActiveInHierarchy);
    }

    /// <summary>
    /// A heroine's page left on another tab than her information, then the leader's job: the job's page shows none of
    /// her groups or actions, at first and after its tabs are switched.
    /// </summary>
    private static void JobPageAfterHerTabs(Tester player)
    {
        // The skills and story tabs are each left open in turn, since either could leave its own
        // groups showing when the shared view turns to a job.
        foreach (var (tab, name) in new[] { (View.tgSkill, "skills"), (View.tgStory, "story") })
        {
            OpenHeroine(player, 7);
            player.Click(tab);
            // Steps back until the deck menu shows, without assuming how many pages lie between;
            // OpenLeadersJob needs that menu.
            while (!Deck.objMenu.ActiveInHierarchy)
            {
                player.Click(Deck.btnPerviousPage);
                player.WaitFor("the page before", () => !UIController.Current.translactionAnimating);
            }
            OpenLeadersJob(player);
            player.Shot($"detail-job-after-her-{name}");
            JobShowsNoneOfHers(player, $"after her {name}");
            // Leaves the information tab and returns to it, so that the view lays out the job's
            // groups again through its tabs and not through opening the page.
            player.Click(View.tgSkill);
            player.Click(View.tgInfo);
            JobShowsNoneOfHers(player, $"after her {name} and the job's own tabs");
        }
    }

    private static void JobShowsNoneOfHers(Tester player, string when)
    {
        player.Check(
            $"the job's information and its change {when}",
            View.objJobDetailGroup.ActiveInHierarchy && player.CanClick(View.btnChangeJob)
        );
        // Compared as one tuple, so a failure can show which of the four was left visible.
        player.CheckEqual(
            $"none of her stars, sub-weapon or actions {when}",
            (false, false, false, false),
            (
                View.objUncapStage.ActiveInHierarchy,
                View.objSubweaponGroup.ActiveInHierarchy,
                View.upgradeBtn.Owner.ActiveInHierarchy,
                View.uncapBtn.Owner.ActiveInHierarchy
            )
        );
    }

    /// <summary>
    /// Starts from the deck menu. The wait asks for the job mode too, because a heroine's page
    /// would satisfy the first condition.
    /// </summary>
    private static void OpenLeadersJob(Tester player)
    {
        player.Click(Deck.btnEditDeck);
        var main = Deck.deckSelectView.mainCharBtn;
        player.Click(main.btnChar);
        player.Click(main.changeJobBtn);
        player.WaitFor(
            "the job's page",
            () => View.Owner.ActiveInHierarchy && View.mode == CharacterDetailView.Enum_DetailMode.Job
        );
    }

    private static void JobPage(Tester player, Session session)
    {
        OpenDeck(player);
        OpenLeadersJob(player);
        player.Shot("detail-job");
        player.Click(View.tgSpecial);
        // At least two rows are needed, one for the rank and one for the jobs.
        player.Check("the rank's and the jobs' bonuses", View.objSkillList.Count >= 2);
        player.Shot("detail-job-effects");
        player.Click(View.tgSkill);
        player.Click(View.tgSkillIcon[4]);
        var passives = View._currentJobData!.GetPassiveEffect().Select(effect => effect.name).ToList();
        // Guards the comparison below: two empty lists would both join to an empty text and agree
        // without proving anything.
        player.Check("a job at level 1 has passives", passives.Count > 0);
        // Joining the names compares their number and order as well as the names themselves.
        player.CheckEqual(
            "its passives on its skills' list",
            string.Join('|', passives),
            string.Join('|', View.objSkillList.Select(row => row.GetInChildren<Text>()!.Value))
        );
        player.Shot("detail-job-passives");
        player.Click(View.tgInfo);
        player.Click(View.likeCharacterBtn);
        // A job's icon is stored as its negated id, so job 3 would be -3, while heroine 7 was
        // stored as plain 7. One number thus tells both kinds apart.
        var job = -Player.Data.currJobID;
        player.WaitFor("the job's icon", () => Player.Data.character_icon == job && !GlobalView.IsConnectLoadingShown);
        player.CheckEqual("the server's job icon", job, session.Read(account => account.Account.Icon));

        // Another job's page offers to make it current.
        player.Click(View.btnChangeJob);
        player.WaitFor("the jobs", () => Deck.jobSelectView.Owner.ActiveInHierarchy);
        player.Shot("detail-job-list");
        // Picks the first cell that holds a job, is not the current one and can be pressed. First
        // throws if there is none, so the account needs a second job within reach.
        var other = Deck.jobSelectView.jobCells.First(cell =>
            cell.data is { } each && each.id != Player.Data.currJobID && player.CanClick(cell._btnJob)
        );
        player.Click(other._btnJob);
        player.WaitFor(
            "the other job's page",
            () => View._currentJobData == other.data && player.CanClick(View.btnConfirm)
        );
        player.Shot("detail-other-job");
        player.Click(View.btnConfirm);
        player.WaitFor(
            "the job made current",
            () => Player.Data.currJobID == other.data!.id && !GlobalView.IsConnectLoadingShown
        );
        // Read after the loading cover has gone, so the server's answer is in and both sides can
        // be compared.
        player.CheckEqual("the server's job", other.data!.id, session.Read(account => account.Team.Job));
        player.Wait(0.5f);
        // The message depends on the gear that was worn, so its absence is no failure. When it
        // does come it is closed, to keep it from covering the next step.
        if (player.Sees("Your gear was changed"))
            player.Click("OK");
    }

    /// <summary>
    /// Goes straight to the preview list instead of through the deck's buttons, then opens one
    /// owned heroine and one who is not.
    /// </summary>
    private static void Previews(Tester player)
    {
        UIController.Current.SwitchPage(Enum_Page.deck_character_previewlist, 0, true);
        player.WaitFor(
            "every heroine",
            () => List.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown,
            seconds: 10
        );
        player.Wait(1);
        // Heroine 7 was granted without uncaps, and Fragments saw her below the maximum. Her full
        // uncap further down therefore belongs to the preview and not to the player's own copy.
        var owned = List.tarnScrollRect.Cells.First(cell => cell.Require<MaterialBtnCtrl>().currentData?.id == 7);
        player.ScrollTo(owned.Require<MaterialBtnCtrl>());
        player.Click(owned);
        player.WaitFor(
            "an owned heroine's preview",
            () => View.Owner.ActiveInHierarchy && View._currentCharacter?.ID == 7
        );
        player.Check(
            "her preview at her best",
            View._currentCharacter!.Uncap == View._currentCharacter.UncapMax && !player.CanClick(View.upgradeBtn)
        );
        player.Shot("detail-preview-owned");
        player.Click(Deck.btnPerviousPage);
        player.WaitFor("every heroine", () => List.Owner.ActiveInHierarchy && !GlobalView.IsConnectLoadingShown);
        player.Wait(1);
        // Looked up again after the return to the list. Run grants no heroine with this id, so she
        // stands for those the player does not own.
        var stranger = List.tarnScrollRect.Cells.First(cell =>
            cell.Require<MaterialBtnCtrl>().currentData?.id == Stranger
        );
        player.ScrollTo(stranger.Require<MaterialBtnCtrl>());
        player.Click(stranger);
        player.WaitFor(
            "a stranger's preview",
            () => View.Owner.ActiveInHierarchy && View._currentCharacter?.ID == Stranger
        );
        player.Check("no icon for a stranger", !player.CanClick(View.likeCharacterBtn));
        player.Click(View.changeSkinBtn);
        player.Click(View.skinBtn_1);
        player.Click(View.tgInfo);
        // Pressing the sub-weapon button must lead nowhere here, so the check is that the same
        // heroine's page is still open.
        player.Click(View.btnChangeSubweapon);
        player.Check(
            "a preview offers no sub-weapon change",
            View.Owner.ActiveInHierarchy && View._currentCharacter?.ID == Stranger
        );
    }
}
