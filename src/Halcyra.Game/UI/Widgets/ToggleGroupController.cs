namespace Halcyra.Game.UI.Widgets;

/// <summary>A tab and its pictures.</summary>
public sealed record MultipleToggle(int id, List<Sprite> m_sprite);

/// <summary>The base of a row of tabs that collects its toggles from their group.</summary>
public abstract class ToggleGroupController : Component
{
    public List<Toggle> ToggleMenuList = [];

    public abstract ToggleGroup m_Toggles();

    public abstract List<MultipleToggle> RegisterMultipleToggle();

    public void RegisterToggle()
    {
        ToggleMenuList.AddRange(m_Toggles().Owner.Children.Select(child => child.Get<Toggle>()).OfType<Toggle>());
        Log.Info("RegisterToggle successful");
    }

    /// <summary>The tabs lead to no panels of their own.</summary>
    public void RegisterTogglePanel() { }

    protected abstract override void Start();
}
