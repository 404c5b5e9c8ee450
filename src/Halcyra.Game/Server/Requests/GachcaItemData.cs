namespace Halcyra.Game.Server.Requests;

/// <summary>One drawn entry as the answer describes it. Its asset name tells what kind of result it is.</summary>
public record GachcaItemData(int id, string prefab, string name, int rarityId, int amount)
{
    public static GachcaItemData Read(JsonValue entry, int amount) =>
        new(entry["id"].AsInt, entry["prefab"].AsString, entry["name"].AsString, entry["rarityId"].AsInt, amount);
}
