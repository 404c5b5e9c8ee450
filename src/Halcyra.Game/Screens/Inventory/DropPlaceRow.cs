using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>A place where a material drops: its picture and name, and a way there unless the place is still locked.</summary>
public sealed class DropPlaceRow : Component
{
    public Image picture = null!;
    public Text placeName = null!;
    public SceneObject chevron = null!;
    public SceneObject lockMark = null!;

    public void Show(Sprite? icon, string name, bool locked)
    {
        picture.Sprite = icon;
        placeName.Value = name;
        placeName.Color = locked ? Palette.Mist : Palette.Cream;
        chevron.SetActive(!locked);
        lockMark.SetActive(locked);
    }
}
