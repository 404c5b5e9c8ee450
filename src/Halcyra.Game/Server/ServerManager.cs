namespace Halcyra.Game.Server;

/// <summary>The facade of the game server.</summary>
[Unbuilt]
public partial class ServerManager
{
    public static void GetStepUpStoreItem(Action<List<ShopItemData>> onSuccess) => onSuccess([]);
}
