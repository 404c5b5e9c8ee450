using Halcyra.Game.UI.Fitters;

namespace Halcyra.Game.Screens.Home;

/// <summary>One topic of the help: closed it shows its subtitle, open also its explanation.</summary>
public sealed class GameExpainItem : Component
{
    public Button ItemBtn = null!;
    public SceneObject ClosePanel = null!,
        OpenPanel = null!;
    public Text CloseSubTittle = null!,
        subTittle = null!,
        Properties = null!;
    public TarnSizeFitter sizeFitter = null!;
    public AutoAlignment autoAlignment = null!;

    public void Inital(string subTittle, string properties, bool isOpen)
    {
        CloseSubTittle.Value = this.subTittle.Value = subTittle;
        Properties.Value = properties;
        SwitchPanel(isOpen);
    }

    /// <summary>The item takes the height of the form it shows, and the list closes up around it.</summary>
    public void SwitchPanel(bool status)
    {
        OpenPanel.SetActive(status);
        ClosePanel.SetActive(!status);
        LayoutPass.Run(Owner);
        sizeFitter.Init();
        autoAlignment.Init();
        Owner.Parent?.Get<TarnSizeFitter>()?.Init();
        Owner.Parent?.Get<AutoAlignment>()?.Init();
    }

    public void SetExpainBtn(GameExpainData data, int index) =>
        ItemBtn.OnClick.Replace(() => ChangePanelStatus(data, index));

    public void ChangePanelStatus(GameExpainData data, int index)
    {
        data.isOpen[index] = !data.isOpen[index];
        SwitchPanel(data.isOpen[index]);
    }
}
