using Halcyra.Game.App;
using Halcyra.Game.UI;

namespace Halcyra.Game.Battle.View.Results;

/// <summary>After a defeat, shortcuts to the pages where the party can be made stronger.</summary>
public sealed class BattleResultHintsPage : Component
{
    public Button m_btnSoul = null!,
        m_btnChar = null!,
        m_btnArmor = null!,
        m_btnTeam = null!,
        m_btnCancel = null!;

    public bool Enable
    {
        get => Owner.ActiveInHierarchy;
        set => Owner.SetActive(value);
    }

    public void Init(Action _cancelCB)
    {
        LeadTo(m_btnSoul, Enum_Page.deck_gear_soulequip);
        LeadTo(m_btnChar, Enum_Page.deck_character_upgrade);
        LeadTo(m_btnArmor, Enum_Page.deck_gear_upgrade);
        LeadTo(m_btnTeam, Enum_Page.deck_edit_deck);
        m_btnCancel.OnClick.Replace(_cancelCB);
    }

    /// <summary>The cancel button does what <see cref="Init"/> gave it.</summary>
    public void OnClickCancel() { }

    public void QuitImmediately() => GameManager.LoadNewScene(Enum_Scene.MainMenuUI);

    private void LeadTo(Button button, Enum_Page page) =>
        button.OnClick.Replace(() =>
        {
            GameManager.afterBattlePage = page;
            QuitImmediately();
        });
}
