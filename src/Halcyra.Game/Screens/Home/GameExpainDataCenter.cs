/*
 * Supplies the help texts: each of the five methods builds a new GameExpainData from a title, a
 * list of topics and a list of explanations. The two lists run in parallel, so a topic and its
 * explanation must keep the same position. GameExpainController reaches the instance through
 * current, which is set in Start and cleared on destruction.
 */
namespace Halcyra.Game.Screens.Home;

/// <summary>The help's five sections. Their texts are the game's own, in Traditional Chinese.</summary>
public sealed class GameExpainDataCenter : Component
{
    /// <summary>
    /// These titles serve twice: as captions of the menu buttons, and behind the common prefix as
    /// the heading of the section, such as "遊戲說明 - 冒險".
    /// </summary>
    public const string BattleTitle = "戰鬥系統";
    public const string AdventureTitle = "冒險";
    public const string CharacterTitle = "編成";
    public const string EquipTitle = "基地";
    public const string JobTitle = "職業系統";

    public static GameExpainDataCenter? current;

    /// <summary>
    /// There are 15 topics here and 16 explanations; the extra one is last, so it shifts no pair. A
    /// new topic goes into both lists at the same place, before that last entry.
    /// </summary>
    public GameExpainData BattleSystemExplain() =>
        new(
            BattleTitle,
            [
                "準備階段",
                "行動順序",
                "行動",
                "技能",
                "特技",
                "連接技",
                "咏唱",
                "QTE",
                "屬性",
                "場景物品",
                "勝敗條件",
                "血量",
                "AP",
                "奧義值",
                "怒氣值",
            ],
            [
                "於每場戰鬥的WAVE 1 開始時，可以設定玩家角色的起始位置。",
                "根據設定將戰場上所有角色依行動順序排列於屏幕左方隊列，每名角色行動後會再次排入隊列。",
                "行動主要分為『使用技能』和『移動』，使用其中一個行動後結束角色回合。",
                "技能主要分為『普通攻擊』，『特技』和『奧義』，普通攻擊不需消耗任何數值即可使用。",
                "特技根據需求消耗特定數量的AP或奧義值方可使用，每名角色基本會有2招特技。",
                "連接技是特技的延伸技能，雖然會額外消耗AP或奧義值，但處於不同情況可達到理想的效果，玩家可自行設定是否使用連接技。",
                "特技中會出現需要咏唱時間的技能，經過特定回合後直接使出。",
                "當使用技能時，會有QTE界面出現，如果在適當的時間觸碰屏幕，可得到少量傷害及AP獎勵。",
                "主要分為六個屬性：炎、冰、木、雷、光和暗，基本屬性相剋[炎＜冰＜雷＜木＜炎]和光暗互相克制，優勢的屬性可造成更多的傷害。",
                "場景上的物品大多可以破壞，經破壞後的物品可能會觸發各種效果。",
                "通常以全滅敵方角色為勝利條件，友方角色全滅為戰敗條件，但會有不同關卡設定而有附加條件。",
                "角色血量值，到達0點時退場。",
                "使用特技時需要消費此數值，每名角色回合開始時會回復。",
                "玩家角色攻擊或受到攻擊時增加，到達100%時可使用奧義。",
                "敵方角色攻擊或受到攻擊時增加，到達100%時會進入憤怒狀態，此時受到攻擊會續漸下降，到達0時會進入喘息狀態。狀態的轉換會更改攻擊的方式。",
                // Belongs to no item, and is never shown.
                "",
            ]
        );

    /// <summary>
    /// Seven topics, more than the five closed entries a new GameExpainData starts with, so items
    /// past the fifth depend on the entries added while the panel is filled.
    /// </summary>
    public GameExpainData AdventureExplain() =>
        new(
            AdventureTitle,
            ["大地圖", "地點", "任務", "主線任務", "支線任務", "緊急任務", "曜日任務"],
            [
                "大地圖內有會有各個地點可選擇。",
                "每個地點會出現相關的任務。",
                "任務分別為主線任務、支線任務、緊急任務和曜日任務。",
                "解鎖新地點的主要途徑，包含遊戲主線故事，第一次完成任務會獲取獎勵。",
                "地點內其他任務，用於提升等級和收集素材，第一次完成任務會獲取獎勵。",
                "時限出現的特別任務，難易度比一般任務高，更容易獲取稀有素材。",
                "每日轉換不同的任務，獲取強化和突破材料。",
            ]
        );

    public GameExpainData CharacterExplain() =>
        new(
            CharacterTitle,
            ["編成", "角色強化", "角色突破", "主角職業"],
            [
                "組合角色放入各個預設隊伍。",
                "使用靈源強化角色，提升等級。",
                "根據每個突破階段的素材需求，突破角色至下一階段，提升等級上限。",
                "預設四個不同的職業，分別為武鬥家、衛士、魔銃士和魔導技師。主角可以隨時更改他的職業，配合其他隊員",
            ]
        );

    public GameExpainData EquipExplain() =>
        new(
            EquipTitle,
            ["製造裝備", "裝備強化", "裝備突破", "裝備分解", "靈源鑲嵌", "靈源強化", "靈源分解"],
            [
                "獲得藍圖後，可於此處使用特定素材製造裝備。",
                "使用靈源強化裝備，提升等級。",
                "根據每個突破階段的裝備素材需要，突破裝備至下一階段，提升等級上限。",
                "分解裝備可取回少量素材。",
                "鑲嵌靈源到裝備的插槽上，每件裝備的插槽都不同，而且靈源需要合乎插槽條件方可鑲嵌。",
                "使靈源推進至下一個階段，需要消耗其他靈源，而且有成功機率。",
                "分解靈源可取回少量素材。",
            ]
        );

    public GameExpainData JobExplain()
    {
        // The explanations are made from the topics, so the lists cannot differ in length: "職業規則"
        // gives "職業規則", a line break and "內容".
        string[] topics = ["職業規則", "職業操作", "職業EN", "職業SP", "職業技能"];
        return new(JobTitle, [.. topics], [.. topics.Select(topic => topic + "\n內容")]);
    }

    protected override void Start()
    {
        // The first instance to start takes the field. Before Start has run, current is null and
        // the controller opens no section.
        if (current == null)
            current = this;
    }

    protected override void OnDestroy()
    {
        // Only the holder clears the field, so destroying a second instance does not take the
        // texts from the first.
        if (current == this)
            current = null;
    }
}
