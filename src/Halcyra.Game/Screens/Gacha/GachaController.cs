namespace Halcyra.Game.Screens.Gacha;

/// <summary>The gacha screen.</summary>
[Unbuilt]
public partial class GachaController : Component
{
    public static GachaController? Current;

    public void AddProcessBar(int add) { }

    public void UpdateProcessBar(int process) { }

    public void ChangeGachaBtnDisplay() { }
}
