/*
 * Tests the deck's team cards and the change of a heroine's sub-weapon on the deck's own layout.
 * The constructor adds the server objects, builds the popups and the deck, and opens its first
 * page; each test then fills the static player data and goes to the edit page. The sub-weapon test
 * runs a loopback host, pumps frames until the requests are done, and checks which were sent, in
 * what order, and whether the overlay showed. Heroine also serves the inventory tests.
 */
using System.Text;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Server;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tests.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The deck's team cards and a heroine's change of sub-weapon, on the deck's own layout.</summary>
public sealed class DeckTeamTests : CoreTest, IDisposable
{
    private const string Equip = "/api/equiped_subweapon",
        Unequip = "/api/unequiped_subweapon";

    private readonly DeckController deck;

    public DeckTeamTests()
    {
        var server = new SceneObject("Server");
        server.Add<ServerManager>();
        server.Add<ServerHandler>();
        var canvas = Canvas.Create("Menu").Owner;
        UIPopupLayout.Build(canvas);
        deck = SceneObject.Assemble(() => DeckLayout.Build(canvas));
        // A deck that another test has left behind would stay the current one.
        DeckController.Current = null;
        // The view is set up before the page, and only after Current was cleared, so that this
        // deck is the one the rest of the code finds.
        deck.InitView();
        deck.InitPage();
        Runtime.Step(1f / 60);
    }

    void IDisposable.Dispose()
    {
        DeckController.Current = null;
        Dispose();
    }

    [Fact]
    public void A_team_without_a_job_of_its_own_shows_its_leader_without_gear_and_the_other_cards_still()
    {
        var heroine = Heroine(3);
        Player.Inventory.characters = [heroine];
        Player.Data.team =
        [
            [heroine.id, 0, 0],
        ];
        // No job 99 is set up here, so the team points at a job that cannot be found. The leader's
        // card must then hide the armour, and the page must still go on to fill the other cards.
        Player.Data.SetTeamJobID(99);
        var view = deck.deckSelectView;

        deck.GoToPage(Enum_Page.deck_edit_deck, 0);

        Assert.False(view.mainCharBtn.imgArmor.Owner.ActiveSelf);
        Assert.Same(heroine, view.charBtnList[0].data);
    }

    /// <summary>Which requests a choice of sub-weapon sends, and whether the connecting overlay stands over them.</summary>
    [Theory]
    [InlineData(true, false, new[] { Unequip, Equip }, false)]
    [InlineData(false, false, new[] { Equip }, false)]
    [InlineData(true, true, new[] { Unequip }, true)]
    public void A_change_of_sub_weapon_puts_the_new_one_on_without_the_overlay_and_takes_one_off_under_it(
        bool wearsOne,
        bool choosesNone,
        string[] asked,
        bool overlaid
    )
    {
        // Every request gets the same successful answer, so the chain of requests runs to its end.
        using var host = new LoopbackHost(_ => Encoding.UTF8.GetBytes("""{"code":900,"result":"true"}"""));
        var (heroine, worn, chosen) = (Heroine(3), Weapon(1), Weapon(2));
        Player.Inventory.characters = [heroine];
        Player.Inventory.subweaponList = [worn, chosen];
        Player.Data.team =
        [
            [heroine.id, 0, 0],
        ];
        if (wearsOne)
            heroine.EquipSubweapon(worn);
        deck.GoToPage(Enum_Page.deck_edit_deck, 0);
        deck.CharacterSubweaponSelect(heroine);
        // The list fills behind the overlay of its own.
        LoopbackHost.RunUntil(() => !GlobalView.IsConnectLoadingShown);
        // A null entry is the choice of no weapon, which takes off the one worn.
        deck.itemSelectScrollView.selectedItemList = [choosesNone ? null : chosen];

        deck.CharacterSubweaponSelected();
        // The overlay may be up as soon as the call returns or only during a later frame. Both
        // moments are sampled, and the value stays true once it has been seen.
        var shown = GlobalView.IsConnectLoadingShown;
        LoopbackHost.RunUntil(() =>
        {
            shown |= GlobalView.IsConnectLoadingShown;
            // Waits for the requests and for the return to the edit page, as the last answer is
            // handled only after its request was counted.
            return Asked(host).Count == asked.Length && deck.currentViewType == Enum_Page.deck_edit_deck;
        });

        // Order counts: with a weapon worn, the old one comes off before the new one goes on.
        Assert.Equal(asked, Asked(host));
        Assert.Equal(overlaid, shown);
        Assert.False(GlobalView.IsConnectLoadingShown);
    }

    /// <summary>
    /// Keeps the two sub-weapon paths in the order they came, so that other requests do not disturb
    /// the comparison.
    /// </summary>
    private static List<string> Asked(LoopbackHost host) => host.Requested.FindAll(path => path is Equip or Unequip);

    /// <summary>A plain R heroine of fire, without a job of her own.</summary>
    internal static Character Heroine(int id, int uncapMax = 0) =>
        new()
        {
            id = id,
            type = Enum_ItemType.Character,
            rarity = Enum_Rarity.R,
            jobGenre = Enum_JobGenre.Job0,
            Element = Enum_Element.Fire,
            UncapMax = uncapMax,
        };

    /// <summary>
    /// The code tells the two weapons apart, and the job list names the job genre that Heroine
    /// gives, so she can wear either.
    /// </summary>
    private static SubweaponData Weapon(int code)
    {
        var weapon = Sample.Subweapon();
        (weapon.code, weapon.jobList) = (code, [Enum_JobGenre.Job0]);
        return weapon;
    }
}
