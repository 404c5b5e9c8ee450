/*
 * Turns a stage's team conditions and required item into filled slots, rarity text and visibility
 * flags. ShowRequestCondition clears the last result and passes each condition to Describe, which
 * sends it on to AddMember, AddWeapon or RarityLine. Filling and showing are separate steps: the
 * flags record which groups have content, and ShowRequirements combines them with the state of the
 * tab. Begin must have set stageData before ShowRequestCondition runs.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;

namespace Halcyra.Game.UI.Popups;

public partial class QuestMissionDetailPopup
{
    /// <summary>
    /// Holds the rarity conditions of a stage together, one line for each.
    /// </summary>
    public Text txtMissionRarityRequest = null!;
    public SceneObject objRequestChar = null!;
    /// <summary>
    /// Icons and names run in parallel: index i in both arrays belongs to the same cell. Fill
    /// checks the icon array's length alone, so the two must be equally long.
    /// </summary>
    public Image[] imgCharReqIcon = [];
    public Text[] txtCharReqName = [];
    public SceneObject objRejectChar = null!;
    public Image[] imgCharRejIcon = [];
    public Text[] txtCharRejName = [];
    public SceneObject objRequestSubweapon = null!;
    public Image[] imgWeaponReqIcon = [];
    public Text[] txtWeaponReqName = [];
    public SceneObject objRejectSubweapon = null!;
    public Image[] imgWeaponRejIcon = [];
    public Text[] txtWeaponRejName = [];
    public SceneObject objRequestItem = null!;
    public Image imgItemIcon = null!;
    public Text txtItemReqName = null!;

    /// <summary>
    /// Written by ShowRequestCondition and RarityLine and read by ShowRequirements whenever the tab
    /// changes, so they have to outlive the filling.
    /// </summary>
    public bool showRequireChar,
        showRejectChar,
        showRequireSubweapon,
        showRejectSubweapon,
        showRequireItem,
        showRarityReq;

    /// <summary>How many slots of each kind are taken: heroines or jobs wanted and refused, sub-weapons wanted and refused.</summary>
    private int requiredChars,
        rejectedChars,
        requiredWeapons,
        rejectedWeapons;

    /// <summary>Fills in the stage's requirements, and tells whether it has any.</summary>
    public bool ShowRequestCondition()
    {
        // The flags are joined with |= further on, so a true left from the previous stage would
        // keep an empty group on show.
        showRequireChar = showRejectChar = showRequireSubweapon = showRejectSubweapon = showRarityReq = false;
        showRequireItem = false;
        (requiredChars, rejectedChars, requiredWeapons, rejectedWeapons) = (0, 0, 0, 0);
        // The previous stage may have taken more slots than this one will, so all are hidden
        // before the filling starts again from slot 0.
        foreach (var icon in imgCharReqIcon.Concat(imgCharRejIcon).Concat(imgWeaponReqIcon).Concat(imgWeaponRejIcon))
            SlotOf(icon).SetActive(false);
        var rarities = "";
        foreach (var condition in stageData.inTeamCondition)
            Describe(condition, ref rarities);
        // The text is filled while hidden; ShowRequirements brings it up if showRarityReq is set.
        txtMissionRarityRequest.Owner.SetActive(false);
        txtMissionRarityRequest.Value = rarities;

        // Matches a list with at least one entry, so a null or empty list falls through to the
        // flags. Of several items the first is shown.
        if (stageData.requireItem is [var item, ..])
        {
            showRequireItem = true;
            (imgItemIcon.Sprite, txtItemReqName.Value) = (
                AssetsLoader.LoadItemIcon(item),
                $"{item.name} x{item.amount}"
            );
            // An item is a requirement in itself, so the answer is true whatever the team
            // conditions gave.
            return true;
        }
        return showRequireChar || showRejectChar || showRequireSubweapon || showRejectSubweapon || showRarityReq;
    }

    /// <summary>
    /// Relies on the picture lying directly under its cell, as the layout builds it. A node put
    /// between them would make this toggle the wrong object.
    /// </summary>
    private static SceneObject SlotOf(Image icon) => icon.Owner.Parent!;

    /// <summary>A slot beyond the last is left out.</summary>
    private static bool Fill(Image[] icons, Text[] names, ref int taken, Sprite? picture, string name)
    {
        // With four slots, a fifth entry arrives with taken at 4, writes nothing and returns
        // false. The caller's flag keeps its true from the earlier entries.
        if (taken >= icons.Length)
            return false;
        (icons[taken].Sprite, names[taken].Value) = (picture, name);
        // Uses the old count as the index and then raises it: with taken at 2, slot 2 is activated
        // and 3 is left for the next entry.
        SlotOf(icons[taken++]).SetActive(true);
        return true;
    }

    /// <summary>
    /// Serves as the handler of the requirements tab and is also called directly. A group appears
    /// only if the tab is on and the stage has something to put in it.
    /// </summary>
    private void ShowRequirements(bool isOn)
    {
        objRequestChar.SetActive(isOn && showRequireChar);
        objRejectChar.SetActive(isOn && showRejectChar);
        objRequestSubweapon.SetActive(isOn && showRequireSubweapon);
        objRejectSubweapon.SetActive(isOn && showRejectSubweapon);
        objRequestItem.SetActive(isOn && showRequireItem);
        txtMissionRarityRequest.Owner.SetActive(isOn && showRarityReq);
    }

    /// <summary>
    /// A condition yields at most one entry, by the first check that holds: one with both a rarity
    /// and a job id counts as a rarity condition. Zero means that a field is not set. An id without
    /// data falls through to the next check, and if none holds, the condition shows nothing.
    /// </summary>
    private void Describe(MissionStageData.CharInTeamCondition condition, ref string rarities)
    {
        var wanted = condition.isInTeam;
        if (condition.charRarity != 0)
            rarities += RarityLine(
                wanted ? "Popup/Mission/Use_Rarity" : "Popup/Mission/Cannot_Use_Rarity",
                condition.charRarity,
                condition.amount
            );
        else if (condition.subweaponRarity != 0)
            rarities += RarityLine(
                wanted ? "Popup/Mission/Use_SubWeapon" : "Popup/Mission/Cannot_Use_SubWeapon",
                condition.subweaponRarity,
                condition.amount
            );
        else if (condition.jobId != 0 && DataParser.GetJobData(condition.jobId) is { } job)
            AddMember(wanted, AssetsLoader.LoadJobHCircle(job.modelName), job.name);
        else if (condition.CharId != 0 && DataParser.GetCharacter(condition.CharId) is { } heroine)
            AddMember(wanted, AssetsLoader.LoadCharacterL(heroine.prefabName), heroine.name);
        else if (condition.subweaponId != 0 && DataParser.GetSubweaponData(condition.subweaponId) is { } weapon)
            AddWeapon(wanted, AssetsLoader.LoadSubweapon(weapon.prefabName), weapon.ColorName);
    }

    // Jobs and heroines share the slots.
    private void AddMember(bool wanted, Sprite? picture, string name)
    {
        // The operator |= evaluates its right side even when the flag is already true, so the
        // second and later members still get their slots. Written with ||, the filling would stop
        // after the first.
        if (wanted)
            showRequireChar |= Fill(imgCharReqIcon, txtCharReqName, ref requiredChars, picture, name);
        else
            showRejectChar |= Fill(imgCharRejIcon, txtCharRejName, ref rejectedChars, picture, name);
    }

    /// <summary>
    /// Sub-weapons have counters of their own, so they take no slots from the members.
    /// </summary>
    private void AddWeapon(bool wanted, Sprite? picture, string name)
    {
        if (wanted)
            showRequireSubweapon |= Fill(imgWeaponReqIcon, txtWeaponReqName, ref requiredWeapons, picture, name);
        else
            showRejectSubweapon |= Fill(imgWeaponRejIcon, txtWeaponRejName, ref rejectedWeapons, picture, name);
    }

    /// <summary>
    /// Besides building the text, this sets the flag that makes the rarity text visible.
    /// </summary>
    private string RarityLine(string term, int rarity, int amount)
    {
        showRarityReq = true;
        var line = Localization.Translate(term);
        // An amount below 1 is left out of the line. An amount of 2 adds "2" and the translated
        // unit at the end.
        if (amount >= 1)
            line += $"{amount}{Localization.Translate("Other/Unit")}";
        // Each line ends in a line break so that several conditions stack. The cast prints the
        // rarity by its enum name, or as a bare number if the value has no name.
        return (line + "\n").Replace("{0}", $"{(Enum_Rarity)rarity}");
    }
}
