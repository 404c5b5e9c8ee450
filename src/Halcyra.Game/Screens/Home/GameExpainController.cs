/*
 * Switches the help window between its menu of sections and the panel showing one of them. The
 * five view methods differ only in the section they ask GameExpainDataCenter for; Open does the
 * rest.
 */
namespace Halcyra.Game.Screens.Home;

/// <summary>The help menu: five section buttons, and the panel that one of them fills.</summary>
public sealed class GameExpainController : Component
{
    public SceneObject GameExpainMenu = null!;
    public GameExpainPanelController GameExpainpanel = null!;

    public void BattleSystemExplainView() => Open(center => center.BattleSystemExplain());

    public void AdventureExplainView() => Open(center => center.AdventureExplain());

    public void CharacterExplainView() => Open(center => center.CharacterExplain());

    public void EquipExplainView() => Open(center => center.EquipExplain());

    public void JobExplainView() => Open(center => center.JobExplain());

    /// <summary>Back from a section to the five buttons.</summary>
    public void ShowMenu()
    {
        GameExpainMenu.SetActive(true);
        GameExpainpanel.Owner.SetActive(false);
    }

    /// <summary>
    /// Enabling the window returns it to the menu, whatever section was open before.
    /// </summary>
    protected override void OnEnable() => ShowMenu();

    private void Open(Func<GameExpainDataCenter, GameExpainData> section)
    {
        // Without a data center the menu stays up, as nothing has been switched yet.
        if (GameExpainDataCenter.current is not { } center)
            return;
        GameExpainMenu.SetActive(false);
        GameExpainpanel.Owner.SetActive(true);
        GameExpainpanel.GameExpainPanelInital(section(center));
    }
}
