using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Home;

namespace Halcyra.Game.Screens.Deck;

/// <summary>
/// The deck menu's picture: one of a set of the player's heroines in her uncap-2 illustration, drawn again at each press
/// of the HUD's deck button. It hides while no heroine of the set is owned.
/// </summary>
public sealed class RandomBaseCharacterCtrl : Component
{
    private const int AlwaysFemale = 5;
    private static readonly int[] Chosen = [10, 24, 26, 30, 37, 50, 52, 1, 2, 14, 43, 46];

    public Image characterImage = null!;
    public List<Character> femaleList = [];

    protected override void Start()
    {
        HUDView.Current?.btnDeck.OnClick.Add(RandomCharacterImage);
        // A copy, such as the one the guide speaks through on the mask, keeps the heroine already drawn.
        if (femaleList.Count == 0)
            RandomCharacterImage();
    }

    protected override void OnDestroy() => HUDView.Current?.btnDeck.OnClick.Remove(RandomCharacterImage);

    public static bool Qualifies(Character heroine) =>
        (heroine.ID == AlwaysFemale && heroine.Gender == Enum_Gender.Female) || Chosen.Contains(heroine.ID);

    public void RandomCharacterImage()
    {
        femaleList = [.. Player.Inventory.characters.Where(Qualifies)];
        characterImage.Enabled = femaleList.Count > 0;
        if (femaleList.Count == 0)
            return;
        var heroine = femaleList[Chance.Cosmetic.Range(0, femaleList.Count)];
        characterImage.Sprite = AssetsLoader.LoadCharacterIEBase(heroine.prefabName, 5);
    }
}
