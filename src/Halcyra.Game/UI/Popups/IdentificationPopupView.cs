/*
 * Lets the player spend a lens to identify hidden lines of a sub-weapon. RefreshContent stores the
 * weapon and its next line, and a button leads to IdentifyPreview, which hides the popup behind a
 * confirmation. Confirming runs IdentifyConfirm, which turns the lens type and the preview's count
 * into line indices and sends them to the server. IdentifyResult then passes the newly revealed
 * lines to the item detail. The fields set on the way carry state between these steps, so
 * InitialContent and RefreshContent must come first.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Server;

namespace Halcyra.Game.UI.Popups;

/// <summary>
/// Identifies a sub-weapon's hidden lines with a lens: one line, the rest of the line's group of three, or every line
/// left. A confirmation previews the lines, and the item detail then reveals them.
/// </summary>
public class IdentificationPopupView : Component
{
    /// <summary>The lenses, by button: one line, a group, all.</summary>
    public static readonly int[] LensIds = [27, 26, 25];

    private const int LastLine = 9;
    private const int GroupSize = 3;
    private const string NoneHeld = "<color=#ff0000>0</color>";

    public Image[] rollImages = [];
    public Text[] rollCountTexts = [];
    public Button[] identifyBtns = [];
    public Button closeBtn = null!;

    public SubweaponData currentData = null!;
    public int nextIndentifyIndex;
    /// <summary>
    /// Null stands for every line left, and makes IdentifyConfirm choose the request that takes no
    /// indices.
    /// </summary>
    public int[]? indexList;
    /// <summary>
    /// The lines to reveal once the server answers. It can be shorter than indexList, which repeats
    /// lines of the group that are already known.
    /// </summary>
    public int[] displayindexList = [];

    private static void Trace(string line) => TarnDebug.Log(TarnDebug.Enum_Owner.Plover, line);

    public void InitialContent()
    {
        for (var i = 0; i < identifyBtns.Length; i++)
        {
            // The handlers need a copy per pass: they would share the loop variable itself, and
            // each would see its final value.
            var type = i;
            identifyBtns[i].OnClick.Replace(() => IdentifyPreview(type));
        }
        closeBtn.OnClick.Replace(CloseView);
    }

    public void RefreshContent(SubweaponData targetSubweapon)
    {
        Trace("IdentificationPopupView RefreshContent");
        currentData = targetSubweapon;
        nextIndentifyIndex = NextLine(targetSubweapon);
        Log.Info("nextIndentifyIndex" + nextIndentifyIndex);
        for (var i = 0; i < LensIds.Length; i++)
        {
            var lens = DataParser.GetItemData(LensIds[i]);
            rollImages[i].Sprite = lens is null ? null : AssetsLoader.LoadItemIcon(lens);
            // An item missing from the inventory counts as zero, which shows the red 0 and
            // disables the button.
            var held = Player.Inventory.itemList.Find(item => item.id == LensIds[i])?.amount ?? 0;
            rollCountTexts[i].Value = held > 0 ? held.ToString() : NoneHeld;
            identifyBtns[i].Interactable = held > 0;
        }
        Owner.SetActive(true);
    }

    /// <summary>The first line the uncap leaves hidden, or the line after the last one identified, if that lies further.</summary>
    public static int NextLine(SubweaponData sub)
    {
        var next = GroupSize * sub.uncap + GroupSize;
        var lastIdentified = sub.identifiedList.FindLastIndex(identified => identified);
        return lastIdentified >= next ? lastIdentified + 1 : next;
    }

    public void IdentifyPreview(int typeIndex)
    {
        // The count must travel with the confirmation, because Lines uses it to tell where in its
        // group the next line stands.
        var (text, count) = Preview(currentData, nextIndentifyIndex, typeIndex);
        // The second callback brings this popup back, since CloseView below hides it while the
        // question is open.
        UIPopupController.Current.ShowSmallPopup(
            text,
            () => IdentifyConfirm(typeIndex, count),
            () => Owner.SetActive(true),
            true
        );
        CloseView();
    }

    /// <summary>The confirmation's text, and how many lines the group lens would reveal.</summary>
    public static (string Text, int Count) Preview(SubweaponData sub, int n, int typeIndex)
    {
        // Level names count from 1 and effects from 0, so the effect of line n goes with the name
        // of n + 1.
        string L(int k) => CommonValues.GetForgeLevelName(k);
        var u = Localization.Translate("Data/Unit/Forge_Level");
        string Head(int k) =>
            Localization.Translate("Popup/Small Popup/Forge_Below_Level").Replace("{[FORGE_LEVEL]}", L(k));
        string E(int i) => sub.GetColorForgeEffect(i);
        const string NL = "\n";
        return typeIndex switch
        {
            0 => (Head(n + 1) + E(n), 1),
            1 when n == LastLine || n % GroupSize == 2 => (
                Head(n - 1) + E(n - 2) + NL + L(n) + u + "  " + E(n - 1) + NL + L(n + 1) + u + " " + E(n),
                1
            ),
            1 when n % GroupSize == 0 => (
                Head(n + 1) + E(n) + NL + L(n + 2) + u + "  " + E(n + 1) + NL + L(n + 3) + u + "  " + E(n + 2),
                3
            ),
            1 => (Head(n) + E(n - 1) + NL + L(n + 1) + u + "  " + E(n) + NL + L(n + 2) + u + "  " + E(n + 1), 2),
            _ => (Localization.Translate("Popup/Small Popup/Forge_All_Level"), 1),
        };
    }

    /// <summary>The lines a request sends, and the lines it newly reveals.</summary>
    public static (int[]? Sent, int[] Revealed) Lines(int n, int typeIndex, int count) =>
        (typeIndex, count) switch
        {
            (0, _) => ([n], [n]),
            (1, 3) => ([n, n + 1, n + 2], [n, n + 1, n + 2]),
            (1, 2) => ([n - 1, n, n + 1], [n, n + 1]),
            (1, _) => ([n - 2, n - 1, n], [n]),
            _ => (null, [.. Enumerable.Range(n, Math.Max(0, LastLine + 1 - n))]),
        };

    public void IdentifyConfirm(int typeIndex, int count)
    {
        Trace("IdetifyConfirm" + typeIndex + "Count: " + count);
        (indexList, displayindexList) = Lines(nextIndentifyIndex, typeIndex, count);
        // Clamping keeps the lookup within LensIds: a type of 7 would take the last lens, as Lines
        // and Preview also treat it as their default case.
        var lens = DataParser.GetItemData(LensIds[Math.Clamp(typeIndex, 0, LensIds.Length - 1)], 1);
        if (lens is null)
            return;
        if (indexList is null)
            ServerManager.Instance.IdentifyAllSubweapon(currentData, lens, IdentifyResult);
        else
            ServerManager.Instance.IdentifySubweapon(currentData, indexList, lens, IdentifyResult);
    }

    public void IdentifyResult(string result_2)
    {
        Log.Info("IdentifyResult:" + result_2);
        // The reply is searched as plain text, and a "false" anywhere in it ends here with nothing
        // revealed.
        if (result_2.Contains("false"))
            return;
        UIPopupController.Current.itemDetailPopupView.IdentifySubweaponDisplay(currentData, displayindexList);
        CloseView();
    }

    public void CloseView() => Owner.SetActive(false);
}
