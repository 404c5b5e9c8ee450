/*
 * Tries the service's rules on room names, properties, removal and codes. Peers make requests
 * through their RoomClient, and the tests read the outcome from the News they note, from
 * Client.Room or from the RoomList of someone who connects afterwards. Connecting anew matters
 * there, because the list is then read as a newcomer gets it.
 */
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Shared.Rooms;

namespace Halcyra.Backend.Tests.Rooms;

/// <summary>What the room service takes from a room's creator and its master, and what it refuses.</summary>
public sealed class RoomRulesTests : RoomTest
{
    [Fact]
    public void ARoomMustBeNamedAfterItsCreator_WithPropertiesThatTheLobbyCanRead()
    {
        var creator = Connect();
        var other = Connect();
        var own = PhotonManager.NewRoomName(creator.Id);
        (string Name, RoomProperties Properties, bool IsVisible)[] refused =
        [
            (PhotonManager.NewRoomName(other.Id), Properties, true),
            ("abc", Properties, true),
            ($"ab{creator.Id}Ryzz", Properties, true),
            (own, Properties with { Type = 9 }, true),
            (own, Properties with { Type = -1 }, true),
            (own, Properties with { MissionType = 99 }, true),
            (own, Properties with { Type = RoomProtocol.PrivateType }, true),
        ];
        foreach (var (name, properties, isVisible) in refused)
        {
            // Clearing first ties the single "refused" to this attempt.
            creator.News.Clear();
            creator.Client.CreateRoom(name, properties, isVisible);
            Until(() => creator.News.Count > 0);
            Assert.Equal(["refused"], creator.News);
        }

        // The same name and type pass once the room is invisible, which also shows that the
        // refusals did not use the name up.
        creator.Client.CreateRoom(own, Properties with { Type = RoomProtocol.PrivateType }, false);
        Until(() => creator.Client.Room is not null);
        Assert.Empty(Connect().Client.RoomList);
    }

    [Fact]
    public void TheMastersPropertiesAreCheckedToo_AndAPrivateRoomStaysUnlisted()
    {
        var room = Gather(2, out var name);
        var onlooker = Connect();
        Assert.Contains(onlooker.Client.RoomList, listed => listed.Name == name);

        room[1].Client.SetProperties(Properties with { Description = "Usurped", Type = RoomProtocol.PrivateType });
        room[0].Client.SetProperties(Properties with { Description = "Broken", MissionType = 99 });
        room[0].Client.SetProperties(Properties with { Description = "Hidden", Type = RoomProtocol.PrivateType });
        Until(() => room[1].News.Count > 0);
        // Broken and Hidden come from one sender in this order, so Broken would stand first had it
        // been taken.
        Assert.Equal(["Hidden"], room[1].News);
        room[0].Client.SetVisible(true);
        var latecomer = Connect();
        Assert.DoesNotContain(latecomer.Client.RoomList, listed => listed.Name == name);
    }

    [Fact]
    public void ARemovedPlayerCannotComeBack()
    {
        var room = Gather(2, out var name);
        var removed = room[1];
        room[0].Client.CloseConnection(new(removed.Id));
        Until(() => removed.News.Contains("removed"));
        // Removal ends her stay in the room but not her connection, so the refusal that follows is
        // the room's own.
        Assert.True(removed.Client.IsConnected);
        Assert.Null(removed.Client.Room);
        Assert.False(removed.Joins(name));

        // A fresh connection with the same login is refused too: the ban holds for the player. The
        // last join shows that the room itself is still open to others.
        var again = Connect(removed.Login);
        Assert.False(again.Joins(name));
        Assert.True(Connect().Joins(name));
    }

    [Theory]
    [InlineData(" {0}")]
    [InlineData("{0} ")]
    [InlineData("\t{0}\n")]
    public void ACodeWithBlanksAroundItFindsItsRoom(string typed)
    {
        Gather(1, out var name);
        Assert.True(Connect().Joins(string.Format(System.Globalization.CultureInfo.InvariantCulture, typed, name)));
        // With its last character turned into a blank, aa7Rbbb becomes aa7Rbb once trimmed, and
        // such a beginning of a code must not match.
        Assert.False(Connect().Joins(name[..^1] + " "));
    }
}
