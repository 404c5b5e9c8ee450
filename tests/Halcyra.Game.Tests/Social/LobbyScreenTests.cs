/*
 * Assembles the lobby once per test case and works on its sample row and the member seats of its
 * room, calling the methods that fill or clear them and then reading which objects are active and
 * what their texts say. Two tests add a further screen: the tutorial guide, which copies a lobby
 * row, and the page router, which must ask before leaving a room. The screens find each other
 * through static Current fields, and the friend list and the tables are static as well, so they
 * are put back after each case.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Data;
using Halcyra.Game.Social;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Social;

/// <summary>The lobby's room rows, the room's seats and the way out of the room, built from their real layouts.</summary>
public sealed class LobbyScreenTests : CoreTest, IDisposable
{
    /// <summary>
    /// The filter test writes this id into room names, which makes the room's host one of the
    /// player's friends.
    /// </summary>
    private const int Friend = 77;

    private readonly PhotonLobby lobby;

    public LobbyScreenTests()
    {
        // The layout's Build returns a more general type, hence the cast. InitView has to run
        // before the tests touch the rows and seats.
        lobby = (PhotonLobby)SceneObject.Assemble(() => PhotonLobbyLayout.Build(Canvas.Create("Menu").Owner));
        lobby.InitView();
        GameManager.dbCenter = new DBCenter(new DataService(TableFile.Create(":memory:", passPhrase: "")));
        Player.friendList = [new(Friend, "F77", "Robin", 9, default, 1, 0, 1, BattleSupporter.NoIcon, default)];
    }

    /// <summary>
    /// The static fields outlive the test instance, so they are emptied before the inherited
    /// Dispose() runs; a later test would otherwise meet this one's lobby or friends.
    /// </summary>
    void IDisposable.Dispose()
    {
        (PhotonLobby.Current, PhotonLobbyRoom.Current, PhotonLobbyRPC.Current) = (null, null, null);
        TutorialMainUIController.Current = null!;
        GameManager.ReleaseDBCenter();
        Player.friendList = [];
        Dispose();
    }

    /// <summary>
    /// The tests fill the sample row itself, so no room list has to be loaded first.
    /// </summary>
    private LobbyRoomCell Row => lobby.roomCellSample;

    /// <summary>
    /// Looks at the active siblings of the sample row that are room rows. The sample counts too
    /// while it is active.
    /// </summary>
    private List<SceneObject> ShownRows() =>
        [.. Row.Owner.Parent!.Children.Where(child => child.ActiveSelf && child.Get<LobbyRoomCell>() is not null)];

    private static RoomInfo Room(string name, int players = 1, int type = 0, int mission = 16) =>
        new(name, players, new("Come along", type, mission));

    /// <summary>
    /// The host's id stands after the first two characters and before the R, so Q91Rabc belongs to
    /// host 1, not 91. A name without that R or without digits before it cannot be read, nor can a
    /// room of type 9 or of mission 0 or 99.
    /// </summary>
    [Theory]
    [InlineData("ab1234Rxyz", 1, 0, 16, 1234)]
    [InlineData("Q91Rabc", 4, 0, 16, 1)]
    [InlineData("abc", 1, 0, 16, null)]
    [InlineData("abRxyz", 1, 0, 16, null)]
    [InlineData("ab12Rxyz", 1, 9, 16, null)]
    [InlineData("ab12Rxyz", 1, 0, 0, null)]
    [InlineData("ab12Rxyz", 1, 0, 99, null)]
    public void ARowReadsItsHostFromTheName_AndARoomThatCannotBeReadLeavesItCleared(
        string name,
        int players,
        int type,
        int mission,
        int? host
    )
    {
        // The row starts visible, so that a refused room has to hide it.
        Row.Owner.SetActive(true);
        var joined = new List<string>();

        Assert.Equal(host is not null, Row.RefreshContent(Room(name, players, type, mission), joined.Add));

        if (host is null)
        {
            Assert.Null(Row._roomData);
            Assert.False(Row.Owner.ActiveSelf);
            return;
        }
        Assert.Equal(host, Row.hostPlayerID);
        // The first figure is left out, as a room has at least its host. Three players light the
        // next two figures, and four light all three and the full mark.
        Assert.Equal(
            [players > 1, players > 2, players > 3],
            Row.memberCountIcons[1..].Select(figure => figure.ActiveSelf)
        );
        Assert.Equal(players == 4, Row.fullImage.ActiveSelf);
        Row.joinBtn.OnClick.Raise();
        Assert.Equal([name], joined);
    }

    [Fact]
    public void TheFiltersLookAtTheHostAndTheMission_AndAClearedRowStaysHidden()
    {
        (PhotonRoomType Filter, int Mission, string Name, int Type, bool Shown)[] cases =
        [
            (PhotonRoomType.publicRoom, -1, "ab5Rxyz", 0, true),
            (PhotonRoomType.publicRoom, -1, "ab5Rxyz", 1, false),
            (PhotonRoomType.friendRoom, -1, $"ab{Friend}Rxyz", 2, true),
            (PhotonRoomType.friendRoom, -1, "ab5Rxyz", 3, false),
            // Without a guild, the guild filter hides every row.
            (PhotonRoomType.guildRoom, -1, $"ab{Friend}Rxyz", 2, false),
            (PhotonRoomType.publicRoom, 16, "ab5Rxyz", 0, true),
            (PhotonRoomType.publicRoom, -2, "ab5Rxyz", 0, true),
            (PhotonRoomType.publicRoom, 15, "ab5Rxyz", 0, false),
        ];
        // Each case fills the same row anew before filtering it. The mission in a case belongs to
        // the filter, while the room keeps mission 16: -1, -2 and 16 let it through, 15 does not.
        Assert.All(
            cases,
            each =>
            {
                Row.RefreshContent(Room(each.Name, type: each.Type), _ => { });
                Row.UseFilter(each.Filter, each.Mission);
                Assert.True(each.Shown == Row.Owner.ActiveSelf, $"{each}");
            }
        );

        // This filter showed the row in the first case, so what hides it now is the missing room
        // data.
        Row.ClearData();
        Row.UseFilter(PhotonRoomType.publicRoom, -1);
        Assert.False(Row.Owner.ActiveSelf);
    }

    /// <summary>
    /// The co-op lesson shows its room as a copy on its mask over the list's first row, and the list keeps its rows;
    /// an empty list lends its sample row for the line.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLessonDressesOnlyItsCopyOfTheFirstRow(bool isListed)
    {
        var menu = Canvas.Create("Guide").Owner;
        SceneObject.Assemble(() =>
        {
            TutorialMainUILayout.Build(menu);
            return menu;
        });
        var guide = TutorialMainUIController.Current;
        var row = Row;
        if (isListed)
        {
            // The clone joins the sample's parent and the lobby's list, as a listed room would.
            // Its four players give it the full mark and all its figures, which the lesson's copy
            // must not show.
            row = Row.Owner.Clone(Row.Owner.Parent).Require<LobbyRoomCell>();
            lobby.roomCellList.Add(row);
            row.RefreshContent(Room("ab1234Rxyz", players: 4), _ => { });
            row.UseFilter(PhotonRoomType.publicRoom, -1);
        }
        // The shown rows and the look of the row are noted before the lesson starts, to be
        // compared during it and after it.
        var before = ShownRows();
        var looks = (row.roomTypeImage.Owner.ActiveSelf, row.fullImage.ActiveSelf);

        guide.StartRoutine(guide.PointAtFirstRoom(lobby));
        Play(0.2f);

        var copy = guide.cloneObj!.Children[0];
        // Finds the part of the copy that matches a part of the row, so both can be checked by the
        // same field.
        SceneObject InCopy(SceneObject part) => TutorialMainUIController.CounterpartOf(part, row.Owner, copy);
        Assert.False(InCopy(row.roomTypeImage.Owner).ActiveSelf || InCopy(row.fullImage).ActiveSelf);
        if (isListed)
        {
            // The copy's one member stands where the last of the row's four does.
            Assert.False(InCopy(row.memberCountIcons[1]).ActiveSelf);
            // Compares screen positions, since the two figures sit under different parents; a
            // difference of up to one unit is allowed.
            var (last, one) = (row.memberCountIcons[3].ScreenRect(), InCopy(row.memberCountIcons[0]).ScreenRect());
            Assert.Equal(last.Center.X, one.Center.X, 1f);
        }
        Assert.Equal(looks, (row.roomTypeImage.Owner.ActiveSelf, row.fullImage.ActiveSelf));
        // While the lesson runs, one row shows in the list: the listed one, or the sample row if
        // the list is empty. The copy lies exactly over it.
        Assert.Equal([row.Owner], ShownRows());
        Assert.Equal(row.Owner.ScreenRect().Center, copy.ScreenRect().Center);

        // Finishing the dialogue lets the waiting routine go on. It then removes the copy and
        // leaves the list showing what it did before.
        guide.dialogueCtrl.Finish();
        Play(0.1f);
        Assert.Null(guide.cloneObj);
        Assert.Equal(before, ShownRows());
    }

    [Fact]
    public void TheHostsSeatShowsWhatHerArmourAddsAsTheLeader()
    {
        // The armour needs these two values before the seat reads it, as its team figures depend
        // on them.
        var armor = Sample.Armor();
        (armor.isPVP, armor.pvpMasterLv) = (true, 18);
        var seat = lobby.inRoomObj.memberCells[0];

        seat.UpdateCharacterContent(new Character { isPlayer = true, armorData = armor });

        var added = armor.AttackDamageTeam - armor.AttackDamageInventory;
        // Without a real bonus the coloured part of the text would prove nothing, so the sample
        // must yield one.
        Assert.True(added > 0);
        Assert.Equal(
            $"{Localization.Translate("Base/Attack")}: {armor.AttackDamageInventory} + <color=#ffff00>{added}</color>",
            seat.gearATKText.Value
        );
        Assert.Equal(
            $"{Localization.Translate("Base/HP")}: {armor.HPMaxInventory} + <color=#ffff00>{armor.HPMaxTeam - armor.HPMaxInventory}</color>",
            seat.gearHPText.Value
        );
        Assert.Same(armor, seat.currArmor);

        seat.EmptyCell(isHost: false);
        Assert.Null(seat.currArmor);
        Assert.False(seat.worldShareBtn.Owner.ActiveSelf);
    }

    /// <summary>A guest's box keeps the slot of her sub-weapon, empty without one; a free seat has no slot.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGuestsBoxShowsTheSlotOfHerSubweapon_EmptyWithoutOne(bool hasSubweapon)
    {
        var seat = lobby.inRoomObj.memberCells[1];
        // A member takes the seat first, because the character's box belongs to a seat that is in
        // use.
        seat.RefreshClientContent(5, "Robin", 3, false, null, null, null, false);
        var subweapon = hasSubweapon ? Sample.Subweapon() : null;

        seat.UpdateCharacterContent(new Character { name = "Maelie", subweaponData = subweapon });

        Assert.True(seat.gearSlot.ActiveSelf);
        Assert.Equal(hasSubweapon, seat.gearIconImage.Owner.ActiveSelf);
        Assert.Same(subweapon, seat.currSubweapon);
        seat.EmptyCell(isHost: true);
        Assert.False(seat.gearSlot.ActiveSelf || seat.gearIconImage.Owner.ActiveSelf);
    }

    [Fact]
    public void AFreeSeatShowsNoFaceAfterAMemberHasLeftIt()
    {
        var seat = lobby.inRoomObj.memberCells[1];
        seat.EmptyCell(isHost: true);
        // The picture of the free seat is kept for comparison, so the test need not know which one
        // it is.
        var empty = seat.GetCharIconSprite();

        seat.RefreshClientContent(5, "Robin", 3, true, null, null, null, false);
        // Any other picture will do as the member's face. It only has to differ from the empty
        // one, so that a face left behind is noticed.
        seat.charIcon.Sprite = Image.Solid;
        seat.EmptyCell(isHost: true);

        Assert.Same(empty, seat.GetCharIconSprite());
        Assert.Equal((-1, ""), (seat.playerid, seat.playerNameText.Value));
    }

    [Fact]
    public void AReadyMemberSeesTheBigButtonInItsReadyLook_AndThePlainOneOnceSheClearsIt()
    {
        var room = lobby.inRoomObj;
        // The player sits on seat 1, a guest's, so the ready mark is expected on that member cell.
        room.indexPlayer = 1;
        // Without the kit's pictures the looks differ by the outline of their words.
        Color Look() => room.startBattleBtn.Caption().OutlineColor;

        room.ReadyToBattle(true);
        Assert.Equal(ButtonLook.Secondary.Outline, Look());
        Assert.True(room.memberCells[1].readyObj.ActiveSelf);

        room.ReadyToBattle(false);
        Assert.Equal(ButtonLook.Primary.Outline, Look());
        Assert.Equal(Localization.Translate("PVE/Room/Get_Ready"), room.battleBtnText.Value);
    }

    [Theory]
    [InlineData(Enum_Page.pve_inroom)]
    [InlineData(Enum_Page.map_pve)]
    [InlineData(Enum_Page.deck_pve_armor)]
    [InlineData(Enum_Page.deck_pve_subweapon)]
    [InlineData(Enum_Page.deck_pve_job)]
    [InlineData(Enum_Page.deck_pve_character)]
    public void EveryPageOfTheRoomAsksBeforeThePlayerLeavesTheRoomForTheSettings(Enum_Page roomPage)
    {
        var popups = UIPopupLayout.Build(Canvas.Create("Popups").Owner);
        var router = UIController.Current = new SceneObject("Router").Add<UIController>();
        // The settings page needs a panel to lead to; this one has no content of its own.
        router.panels[Enum_Panel.Other] = new SceneObject("Settings").Add<StandInPanel>();
        // The page is set directly, so the router believes it is in the room without having opened
        // any of the room's screens.
        router.currPage = roomPage;
        try
        {
            router.SwitchPage(Enum_Page.other_menu, 0, true);

            Assert.True(popups.commonPopupView.Owner.ActiveInHierarchy);
            Assert.Equal(
                Localization.Translate("Popup/Small Popup/Leave_Room_Confirm"),
                popups.commonPopupView.contentText.Value
            );
            // The router stays on the room's page while the question is open; only the popup has
            // appeared.
            Assert.Equal(roomPage, router.currPage);
        }
        finally
        {
            // The router is not among the fields that the class's disposal clears, so it is
            // dropped here, even when an assertion fails.
            UIController.Current = null!;
        }
    }

    private sealed class StandInPanel : PanelView;
}
