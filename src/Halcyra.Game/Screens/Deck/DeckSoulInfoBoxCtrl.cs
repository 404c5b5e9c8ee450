namespace Halcyra.Game.Screens.Deck;

/// <summary>The box that describes a soul before a battle. Any press closes it.</summary>
public sealed class DeckSoulInfoBoxCtrl : Component
{
    public List<SceneObject> objArrowList = [];

    protected override void Update()
    {
        if (!Mouse.WasPressed)
            return;
        Owner.SetActive(false);
        objArrowList.ForEach(arrow => arrow.SetActive(false));
    }
}
