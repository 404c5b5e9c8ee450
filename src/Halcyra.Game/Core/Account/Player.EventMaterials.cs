using Halcyra.Game.Server;

namespace Halcyra.Game.Core.Account;

public static partial class Player
{
    /// <summary>Drops the event materials and asks for them again. Screens wait until the list is back.</summary>
    public static void GetEventMaterial()
    {
        Inventory.eventMaterialList = null!;
        ServerManager.Instance.GetPlayerEventMaterialList($"{Data.PlayerID}");
    }
}
