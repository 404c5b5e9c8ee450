namespace Halcyra.Game.UI.Popups;

public partial class QuestMissionDetailPopup
{
    /// <summary>A heading over a fixed number of slots. What does not fit is left out.</summary>
    public sealed class SlotGroup(SceneObject root, List<SceneObject> slots)
    {
        public int Count { get; private set; }

        public void Clear()
        {
            Count = 0;
            slots.ForEach(slot => slot.SetActive(false));
        }

        public void Add(Sprite? picture, string name)
        {
            if (Count < slots.Count)
                FillCell(slots[Count++], picture, name);
        }

        public void Show(bool isOn) => root.SetActive(isOn && Count > 0);
    }

    public Text txtMissionRarityRequest = null!;
    public SlotGroup requestChar = null!;
    public SlotGroup rejectChar = null!;
    public SlotGroup requestSubweapon = null!;
    public SlotGroup rejectSubweapon = null!;
    public SceneObject objRequestItem = null!;
    public Image imgItemIcon = null!;
    public Text txtItemReqName = null!;

    private bool showRequireItem;

    private bool showRarityReq => txtMissionRarityRequest.Value != "";
    private SlotGroup[] Groups => [requestChar, rejectChar, requestSubweapon, rejectSubweapon];

    /// <summary>Fills in the stage's requirements, and tells whether it has any.</summary>
    public bool ShowRequestCondition()
    {
        Array.ForEach(Groups, group => group.Clear());
        txtMissionRarityRequest.Value = "";
        stageData.inTeamCondition.ForEach(Describe);
        showRequireItem = stageData.requireItem.Count > 0;
        if (stageData.requireItem is [var item, ..])
            (imgItemIcon.Sprite, txtItemReqName.Value) = (
                AssetsLoader.LoadItemIcon(item),
                $"{item.name} x{item.amount}"
            );
        return showRequireItem || showRarityReq || Groups.Any(group => group.Count > 0);
    }

    private void ShowRequirements(bool isOn)
    {
        Array.ForEach(Groups, group => group.Show(isOn));
        objRequestItem.SetActive(isOn && showRequireItem);
        txtMissionRarityRequest.Owner.SetActive(isOn && showRarityReq);
    }

    private void Describe(MissionStageData.CharInTeamCondition condition)
    {
        var wanted = condition.isInTeam;
        var (members, weapons) = wanted ? (requestChar, requestSubweapon) : (rejectChar, rejectSubweapon);
        if (condition.charRarity != 0)
            AddRarityLine(
                wanted ? "Popup/Mission/Use_Rarity" : "Popup/Mission/Cannot_Use_Rarity",
                condition.charRarity,
                condition.amount
            );
        else if (condition.subweaponRarity != 0)
            AddRarityLine(
                wanted ? "Popup/Mission/Use_SubWeapon" : "Popup/Mission/Cannot_Use_SubWeapon",
                condition.subweaponRarity,
                condition.amount
            );
        else if (condition.jobId != 0 && DataParser.GetJobData(condition.jobId) is { } job)
            members.Add(AssetsLoader.LoadJobHCircle(job.modelName), job.name);
        else if (condition.CharId != 0 && DataParser.GetCharacter(condition.CharId) is { } heroine)
            members.Add(AssetsLoader.LoadCharacterL(heroine.prefabName), heroine.name);
        else if (condition.subweaponId != 0 && DataParser.GetSubweaponData(condition.subweaponId) is { } weapon)
            weapons.Add(AssetsLoader.LoadSubweapon(weapon.prefabName), weapon.ColorName);
    }

    private void AddRarityLine(string term, int rarity, int amount)
    {
        var line = Localization.Translate(term).Replace("{0}", $"{(Enum_Rarity)rarity}");
        if (amount >= 1)
            line = $"{line}: {amount} {Localization.Translate("Other/Unit").Trim()}";
        txtMissionRarityRequest.Value += line + "\n";
    }
}
