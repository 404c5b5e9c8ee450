/*
 * Sends the requests that uncap, forge, re-roll, equip, lock and identify sub-weapons, and the one
 * that forges gear. Most methods follow one pattern: build the URL with About, wait for the
 * answer, repeat the change on the local Player, then call back. Re-rolling takes two steps:
 * Refresh uses up the items and only reports the rolled values, and SaveRefreshSubweapon later
 * writes the chosen ones to the owned record. Both steps go through SendUnlessRefused, which drops
 * the callback when the server refuses.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>A re-roll that the player may keep or drop: its grade, all the values, and the lines that were rolled.</summary>
public delegate void SubweaponRefreshed(SubweaponData subweapon, int grade, List<float> values, List<int> indexes);

// Sub-weapons and forging. These requests share no field, so any number may be open.
public partial class BaseRequestHandler
{
    /// <summary>
    /// Compared with the first element of a forging answer; any other word there counts as a failed
    /// attempt.
    /// </summary>
    private const string Succeeded = "success";

    public void UncapSubweapon(
        SubweaponData subweaponData,
        List<SubweaponData>? selectedSubweapon,
        Action<SubweaponData>? onSuccess
    )
    {
        // Copied because the answer comes later and the caller may change its selection meanwhile.
        // The codes sent and the weapons removed thus stay the same set; null counts as no fodder.
        List<SubweaponData> fodder = [.. selectedSubweapon ?? []];
        Send(
            About(URL_SUBWEAPON_UNCAP, subweaponData) + Repeated("req_subweaponcode", fodder.Select(each => each.code)),
            _ =>
            {
                // Local changes wait for the answer, so the inventory keeps the fodder while the
                // request is open.
                Player.UncapSubweapon(subweaponData.code);
                RemoveAll(fodder);
                onSuccess?.Invoke(subweaponData);
            }
        );
    }

    public void UncapSubweaponDirectly(
        SubweaponData subweaponData,
        MaterialData materialData,
        Action<SubweaponData>? onSuccess
    ) =>
        Send(
            $"{About(URL_SUBWEAPON_UNCAP_DIRECTLY, subweaponData)}&itemtype={(int)materialData.type}&item={materialData.id}&amount={materialData.amount}",
            _ =>
            {
                Player.Inventory.RemoveItem(materialData);
                // The cost is read before Uncap runs, so the coins taken are those of the state
                // before the uncap.
                Player.Data.CoinUse(subweaponData.costUncap);
                Owned(subweaponData).Uncap();
                onSuccess?.Invoke(subweaponData);
            }
        );

    public void ForgeSubweapon(
        SubweaponData subweaponData,
        List<SubweaponData> subweaponDataList,
        Action<SubweaponData, bool>? onSuccess
    )
    {
        // The same snapshot feeds the URL and the local forging, even if the caller's list changes
        // before the answer.
        List<SubweaponData> fodder = [.. subweaponDataList];
        Send(
            About(URL_SUBWEAPON_FORGE, subweaponData)
                + Repeated("subweapontakencode", fodder.Select(each => each.code)),
            answer =>
            {
                // An answer such as [success, 3] is split into "success" and "3", so this is true.
                // Split yields at least one element, so index 0 exists even for an empty answer. A
                // failed attempt still goes to Player.ForgeSubweapon, with the flag false.
                var success = Parts(answer)[0] == Succeeded;
                Player.ForgeSubweapon(subweaponData, fodder, success);
                onSuccess?.Invoke(subweaponData, success);
            }
        );
    }

    /// <summary>
    /// The request names only the piece being forged; armorList is used locally. It isn't copied,
    /// so the caller must leave it unchanged until the answer has arrived.
    /// </summary>
    public void ForgeGear(ArmorData armorData, List<ArmorData> armorList, Action<ArmorData, bool>? onSuccess) =>
        Send(
            $"{URL_GEAR_FORGE}playerid={OwnId}&gearid={armorData.code}",
            answer =>
            {
                var success = Parts(answer)[0] == Succeeded;
                Player.ForgeGear(armorData, armorList, success);
                onSuccess?.Invoke(armorData, success);
            }
        );

    /// <summary>
    /// The weapon itself isn't changed: the rolled grade and values go to the callback, while the
    /// used items are already gone from the inventory. The given indexes are sent to the server and
    /// handed back unchanged.
    /// </summary>
    public void RefreshSubweapon(
        SubweaponData subweaponData,
        List<int> refreshIndex,
        List<int> stoneIdList,
        List<ItemBase> useItemList,
        SubweaponRefreshed? onSuccess
    ) =>
        Refresh(
            $"{About(URL_SUBWEAPON_REFRESH, subweaponData)}&item={string.Join(';', stoneIdList)}{Repeated("effect_index", refreshIndex)}",
            useItemList,
            (grade, values) => onSuccess?.Invoke(subweaponData, grade, values, refreshIndex)
        );

    /// <summary>
    /// No indexes are sent, and the callback's index list is filled with one 0 per value: three
    /// values come with [0, 0, 0].
    /// </summary>
    public void RefreshAllSubweapon(
        SubweaponData subweaponData,
        List<int> stoneIdList,
        List<ItemBase> useItemList,
        SubweaponRefreshed? onSuccess
    ) =>
        Refresh(
            $"{About(URL_SUBWEAPON_REFRESHALL, subweaponData)}&item={string.Join(';', stoneIdList)}",
            useItemList,
            (grade, values) => onSuccess?.Invoke(subweaponData, grade, values, values.ConvertAll(_ => 0))
        );

    public void SaveRefreshSubweapon(
        SubweaponData subweaponData,
        int grade,
        List<float> effectValueList,
        Action<SubweaponData>? onSuccess
    )
    {
        // The values are joined in list order, which is also the order in which they are stored
        // after the answer.
        var values = string.Join(';', effectValueList.Select(Number));
        SendUnlessRefused(
            $"{About(URL_SUBWEAPON_SAVEREFRESH, subweaponData)}&grade={grade}&effectvalue={values}",
            _ =>
            {
                // The callback receives this inventory record, which may differ from the argument.
                // The caller's list is assigned without a copy being made here, so it shouldn't be
                // reused for another roll.
                var owned = Owned(subweaponData);
                (owned.grade, owned.effectValue) = (grade, effectValueList);
                onSuccess?.Invoke(owned);
            }
        );
    }

    /// <summary>
    /// The holder's code is sent as well, and the local equipping happens only once the server has
    /// answered.
    /// </summary>
    public void EquipSubweapon(SubweaponData subweaponData, Character character, Action? onSuccess) =>
        Send(
            About(URL_SUBWEAPON_EQUIP, subweaponData, character),
            _ => Player.EquipSubweapon(subweaponData, character),
            onSuccess
        );

    public void UnEquipSubweapon(SubweaponData subweaponData, Character character, Action? onSuccess) =>
        Send(
            About(URL_SUBWEAPON_UNEQUIP, subweaponData, character),
            _ => Player.UnEquipSubweapon(subweaponData, character),
            onSuccess
        );

    /// <summary>
    /// No local record is changed here or in UnLockSubweapon, so a caller that shows the lock state
    /// must update it in onSuccess.
    /// </summary>
    public void LockSubweapon(SubweaponData subweaponData, Action? onSuccess) =>
        Send(About(URL_SUBWEAPON_LOCK, subweaponData), _ => onSuccess?.Invoke());

    public void UnLockSubweapon(SubweaponData subweaponData, Action? onSuccess) =>
        Send(About(URL_SUBWEAPON_UNLOCK, subweaponData), _ => onSuccess?.Invoke());

    public void IdentifySubweapon(
        SubweaponData subweaponData,
        int[] indexs,
        ItemBase useItem,
        Action<string>? onSuccess
    ) =>
        Send(
            About(URL_SUBWEAPON_IDENTIFY, subweaponData) + Repeated("effect_index", indexs),
            answer =>
            {
                // The lines are identified and the item removed before the callback, which gets
                // the raw answer and can rely on the updated inventory.
                Player.IdentifySubweapon(subweaponData, indexs);
                Player.Inventory.RemoveItem(useItem);
                onSuccess?.Invoke(answer);
            }
        );

    /// <summary>
    /// Sends no indexes, as the request covers the whole weapon; a single item is handed over for
    /// removal however many lines it has.
    /// </summary>
    public void IdentifyAllSubweapon(SubweaponData subweaponData, ItemBase useItem, Action<string>? onSuccess) =>
        Send(
            About(URL_SUBWEAPON_IDENTIFYALL, subweaponData),
            answer =>
            {
                Player.IdentifyAllSubweapon(subweaponData);
                Player.Inventory.RemoveItem(useItem);
                onSuccess?.Invoke(answer);
            }
        );

    /// <summary>
    /// The first parameter follows the path directly, without a separator, so each path passed in
    /// must already end where a parameter name may begin.
    /// </summary>
    private static string About(string path, SubweaponData subweapon) =>
        $"{path}playerid={OwnId}&subweaponcode={subweapon.code}";

    private static string About(string path, SubweaponData subweapon, Character holder) =>
        $"{path}playerid={OwnId}&character_code={holder.code}&subweaponcode={subweapon.code}";

    /// <summary>The inventory's record may be another one than the caller's, after a reload.</summary>
    private static SubweaponData Owned(SubweaponData subweapon) =>
        Player.Inventory.subweaponList.Find(each => each.code == subweapon.code) ?? subweapon;

    private static void Refresh(string url, List<ItemBase> usedItems, Action<int, List<float>> onRolled) =>
        SendUnlessRefused(
            url,
            answer =>
            {
                // Reached only when the server did not refuse, so a refused roll costs no items.
                // They are removed before the values are reported.
                RemoveAll(usedItems);
                var roll = JsonValue.Parse(answer);
                onRolled(roll["grade"].AsInt, Numbers(roll["effectvalue"]));
            }
        );

    private static void SendUnlessRefused(string url, Action<string> apply) =>
        Send(
            url,
            answer =>
            {
                // "false" anywhere in the answer counts as a refusal. The caller's callback then
                // never runs; hiding the connecting display is all that happens, so callers can't
                // wait on the callback to learn of a refusal.
                if (answer.Contains("false"))
                    ShowConnecting(false);
                else
                    apply(answer);
            }
        );

    private static void RemoveAll(IEnumerable<ItemBase> items)
    {
        // Callers pass their own lists, not the inventory's: removing items from a list while it
        // is being enumerated would throw.
        foreach (var each in items)
            Player.Inventory.RemoveItem(each);
    }

    /// <summary>The elements of an answer that is a flat list.</summary>
    private static string[] Parts(string answer) =>
        answer.Unquoted().Trim('[', ']', ' ').Split(',', StringSplitOptions.TrimEntries);
}
