/*
 * Sends single and multiple draws, for characters and for souls, and turns each answer into
 * inventory changes, a payment and a callback. A public draw method stores its callback, then Draw
 * stores the payment and sends the request, and GachaOnSuccess or SoulGachaOnSuccess receives the
 * answer. The callbacks and the payment are single fields, so one draw must be answered before the
 * next is sent. The player model is updated before the callback runs. The number of results in the
 * answer, not the method that was called, picks between the single and the multiple callback.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>Sends draws, and applies their results to the player model. The answer, not the request, says how many there were.</summary>
public class GachaRequestHandler
{
    /// <summary>
    /// Goes to the player update with an answer handled as a multiple draw, whatever the number of
    /// results in it.
    /// </summary>
    public const int MultiDrawCount = 10;
    private const string FragmentMark = "frag";
    /// <summary>
    /// Matched against asset names, and also against the whole text of a character draw's answer to
    /// decide whether the inventory must be read again.
    /// </summary>
    private const string SubweaponMark = "sw";
    private const string BlueprintMark = "BP";

    private Action<ItemBase, bool>? cbGachaOnSuccess;
    private Action<List<ItemBase>, List<ItemBase>>? cbGachaTenOnSuccess;
    private Action<ItemBase, List<bool>>? cbSoulGachaOnSuccess;
    private Action<List<ItemBase>, List<bool>>? cbSoulGachaTenOnSuccess;

    /// <summary>What pays for the draw in progress: a ticket, or an item with id 0 for diamonds.</summary>
    private ItemData payment = null!;

    public void Gacha(ItemData item, Action<ItemBase, bool>? onSuccess)
    {
        cbGachaOnSuccess = onSuccess;
        Draw(URL_GACHA, item, GachaOnSuccess);
    }

    public void GachaTen(ItemData item, Action<List<ItemBase>, List<ItemBase>>? onSuccess)
    {
        cbGachaTenOnSuccess = onSuccess;
        Draw(URL_GACHATEN, item, GachaOnSuccess);
    }

    public void SoulGacha(ItemData item, Action<ItemBase, List<bool>>? onSuccess)
    {
        cbSoulGachaOnSuccess = onSuccess;
        Draw(URL_SOULGACHA, item, SoulGachaOnSuccess);
    }

    public void SoulGachaTen(ItemData item, Action<List<ItemBase>, List<bool>>? onSuccess)
    {
        cbSoulGachaTenOnSuccess = onSuccess;
        Draw(URL_SOULGACHATEN, item, SoulGachaOnSuccess);
    }

    /// <summary>
    /// The two counts pick the path: 3 converted and 7 added make 10, a multiple draw; 0 and 1 make
    /// a new result; 1 and 0 make a duplicate.
    /// </summary>
    public void GachaOnSuccess(string json)
    {
        LogServer(json);
        var answer = JsonValue.Parse(json);
        var converted = answer["convert"].AsInt;
        if (converted + answer["added"].AsInt > 1)
            ApplyMultiDraw(answer);
        else if (converted < 1)
            ApplyNewResult(answer["addedlist"][0]);
        else
            ApplyDuplicate(answer["convertlist"][0]["id"].AsInt);

        // Only the server knows a new sub-weapon's code and values.
        if (json.Contains(SubweaponMark))
            ServerManager.Instance.RetrievePlayerInventory(null);
    }

    public void SoulGachaOnSuccess(string json)
    {
        LogServer(json);
        var answer = JsonValue.Parse(json);
        var added = ItemResults(answer["added"], answer["addedlist"]);
        // New results come first and converted ones after, because the flags below are worked out
        // from position alone.
        List<ItemBase> items = [.. added, .. ItemResults(answer["convert"], answer["convertlist"])];
        // With 3 added and 7 converted, indexes 0 to 2 are true and 3 to 9 false. The limit is the
        // length of the read list, not the answer's count, so entries dropped as unresolved don't
        // shift the flags.
        List<bool> isNew = [.. items.Select((_, index) => index < added.Count)];

        // Exactly one resolved item takes the single path; an empty list goes with the multiple
        // draws.
        if (items is [var only])
        {
            Player.UpdatePlayerDataAndInventory(only, isNew[0], payment);
            cbSoulGachaOnSuccess?.Invoke(only, isNew);
        }
        else
        {
            Player.UpdatePlayerDataAndInventory(items, isNew, MultiDrawCount, payment);
            cbSoulGachaTenOnSuccess?.Invoke(items, isNew);
        }
        ServerManager.Instance.RetrievePlayerInventory(null);
    }

    /// <summary>
    /// A count of 0 gives an empty list without touching the entries. Entries whose id finds no
    /// data are dropped, so the result can be shorter than the count.
    /// </summary>
    private static List<ItemBase> ItemResults(JsonValue count, JsonValue list) =>
        count.AsInt == 0
            ? []
            :
            [
                .. list.Select(entry => ItemResult(GachcaItemData.Read(entry, entry["amount"].AsInt)))
                    .OfType<ItemBase>(),
            ];

    private static ItemBase? ItemResult(GachcaItemData drawn) =>
        drawn.prefab.Contains(BlueprintMark) ? DataParser.GetBlueprintData(drawn.id) : DataParser.GetSoulData(drawn.id);

    /// <summary>
    /// A fragment can be nested in the entry or be the entry itself. The nested one is used only if
    /// its asset name carries the mark; otherwise the entry is read directly.
    /// </summary>
    private static ItemBase? CharacterResult(JsonValue entry)
    {
        var drawn = entry["fragment"]["prefab"].AsString.Contains(FragmentMark)
            ? GachcaItemData.Read(entry["fragment"], entry["amount"].AsInt)
            : GachcaItemData.Read(entry, 1);
        // An asset name with neither mark is looked up as a character. A null result is filtered
        // out by ApplyMultiDraw.
        return drawn.prefab.Contains(FragmentMark) ? DataParser.GetItemData(drawn.id)
            : drawn.prefab.Contains(SubweaponMark) ? DataParser.GetSubweaponData(drawn.id)
            : DataParser.GetCharacter(drawn.id);
    }

    /// <summary>
    /// Callers return right after this, so neither the player update nor the draw's callback runs.
    /// </summary>
    private static void FailUnreadable() =>
        ServerManager.Instance.OnFail(ServerResultCode.CODE_SERVERERROR, 0, "the draw's result is unknown");

    private void Draw(string path, ItemData item, Action<string> parse)
    {
        // Must be set before sending, since the answer's handler reads it to settle the cost.
        payment = item;
        Send($"{path}itemid={item.id}&itemtype={(int)item.type}&player_id={OwnId}", parse);
    }

    private void ApplyMultiDraw(JsonValue answer)
    {
        List<ItemBase> repeats =
        [
            .. Column(answer["convertlist"], "id").Select(DataParser.GetCharacter).OfType<ItemBase>(),
        ];
        List<ItemBase> results = [.. answer["addedlist"].Select(CharacterResult).OfType<ItemBase>()];
        // A fragment's record may become a stack of the inventory, and grow with the next one.
        var owned = results.ConvertAll(result => result is ItemData ? result.ShallowCopy() : result);
        // The player gets the copies and the callback the untouched records, so the amounts shown
        // stay those of this draw.
        Player.UpdatePlayerDataAndInventory(repeats, owned, MultiDrawCount, payment);
        cbGachaTenOnSuccess?.Invoke(repeats, results);

        // Builds one string with repeats ahead of new results, such as "||[repeat]A||[new]B".
        var names = repeats
            .Select(each => "||[repeat]" + each.name)
            .Concat(results.Select(each => "||[new]" + each.name));
        UserEventManager.RecordGacha(string.Concat(names));
    }

    private void ApplyNewResult(JsonValue entry)
    {
        var (id, kind) = (entry["id"].AsInt, entry["itemtype"].AsString);
        ItemBase? result =
            kind.Contains("Character") ? DataParser.GetCharacter(id)
            : kind.Contains("SubWeapon") ? DataParser.GetSubweaponData(id)
            : DataParser.GetItemData(id, 1);
        // Characters and items each have their own update, which also takes the payment. Null
        // comes first so that an unknown id changes nothing.
        switch (result)
        {
            case null:
                FailUnreadable();
                return;
            case Character character:
                Player.UpdatePlayerDataAndInventory(character, true, payment);
                break;
            case ItemData item:
                Player.UpdatePlayerDataAndInventory(item, payment);
                break;
            default:
                // Any other result is only paid for here; its record comes from the inventory
                // reading in GachaOnSuccess.
                Player.PayForCharacterDraw(payment);
                break;
        }
        cbGachaOnSuccess?.Invoke(result, true);
    }

    private void ApplyDuplicate(int id)
    {
        if (DataParser.GetCharacter(id) is not { } character)
        {
            FailUnreadable();
            return;
        }
        Player.UpdatePlayerDataAndInventory(character, false, payment);
        // Looks the character up again for the callback; the check above has already shown that
        // this id resolves.
        cbGachaOnSuccess?.Invoke(DataParser.GetCharacter(id)!, false);
    }
}
