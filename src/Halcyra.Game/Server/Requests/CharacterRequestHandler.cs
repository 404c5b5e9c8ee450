/*
 * Sends a heroine's level-up or uncap and repeats the change on the player model when the answer
 * arrives. Both kinds keep the heroine's id in charID, which the answer handlers read back, so it
 * must not change in between. The order differs: a level-up changes the model and then calls back,
 * an uncap calls back first.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>Levels and uncaps heroines. Only one of its requests may be open at a time.</summary>
public class CharacterRequestHandler
{
    private int charID;
    /// <summary>
    /// A copy, so the souls used up are those sent, even if the screen clears its selection
    /// meanwhile.
    /// </summary>
    private List<SoulData> soulList = [];
    private Action<int, int>? cbCharacterUpgradeSuccess;

    public void UpgradeCharacter(int charID, List<SoulData> soulList, Action<int, int>? onSuccess)
    {
        (this.charID, this.soulList, cbCharacterUpgradeSuccess) = (charID, [.. soulList], onSuccess);
        var souls = Repeated("soulid", soulList.Select(soul => soul.code));
        Send($"{URL_UPGRADE_CHARACTER}playerid={OwnId}&characterid={charID}{souls}", UpgradeCharacterOnSuccess);
    }

    public void UpgradeCharacterOnSuccess(string answer)
    {
        var outcome = UpgradeOutcome.Read(answer);
        // The bonus comes from the server's answer, so that the model reaches the same result.
        Player.UpgradeCharacter(charID, soulList, outcome.Bonus);
        cbCharacterUpgradeSuccess?.Invoke(charID, outcome.Grade);
    }

    public void UncapCharacter(int charID, Action<int>? onSuccess) => Uncap(URL_UNCAP_CHARACTER, charID, onSuccess);

    public void UncapCharacterWithStone(int charID, Action<int>? onSuccess) =>
        Uncap(URL_UNCAP_CHARACTER_WITH_STONE, charID, onSuccess);

    public void UncapOnSuccess(string json) => Player.UncapCharacter(charID);

    /// <summary>The caller hears of it first, while the heroine is still as she was.</summary>
    private void Uncap(string path, int id, Action<int>? onSuccess)
    {
        charID = id;
        Send(
            $"{path}playerid={OwnId}&characterid={id}",
            answer =>
            {
                // This callback must not start another request here, because UncapOnSuccess reads
                // charID after it.
                onSuccess?.Invoke(id);
                UncapOnSuccess(answer);
            }
        );
    }
}
