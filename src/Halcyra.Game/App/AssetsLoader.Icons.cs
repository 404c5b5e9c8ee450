using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.App;

// The icons of items, and the marks that ship with the program.
public partial class AssetsLoader
{
    private static Sprite[] elementList => [.. Enum.GetValues<Enum_Element>().Where(each => each > 0).Select(Icons.Of)];
    private static Sprite[] rareList => [Frames.TagN, Frames.TagR, Frames.TagSR, Frames.TagSSR];
    private static Sprite[] rareFrameList => [Frames.CellN, Frames.CellR, Frames.CellSR, Frames.CellSSR];
    private static Sprite[] forgeIconList => [Icons.Cog, Icons.Cog, Icons.Star, Icons.Crown];
    private static Sprite[] jobList =>
        [
            Icons.Compass,
            Icons.Shield,
            Icons.Sword,
            Icons.CrossedSwords,
            Icons.Target,
            Icons.Boot,
            Icons.Flag,
            Icons.Cog,
            Icons.Orb,
            Icons.Tome,
            Icons.Potion,
            Icons.Feather,
            Icons.Ring,
            Icons.Crown,
            Icons.Heart,
        ];

    public static Sprite? GetElementSprite(Enum_Element element) => elementList.ElementAtOrDefault((int)element - 1);

    public static Sprite? GetRaritySprite(Enum_Rarity rarity) => rareList.ElementAtOrDefault((int)rarity - 1);

    public static Sprite? GetRarityFrameSprite(Enum_Rarity rarity) => rareFrameList.ElementAtOrDefault((int)rarity - 1);

    public static Sprite? GetJobSprite(Enum_JobGenre genre) => jobList.ElementAtOrDefault((int)genre - 1);

    public static Sprite? GetForgeIcon(Enum_Rarity rarity) => forgeIconList.ElementAtOrDefault((int)rarity - 1);

    public static Sprite? LoadElementIcon(int id) => GetElementSprite((Enum_Element)id);

    public static Sprite? LoadArmorIcon(string name) => LoadSprite(abItemIcon, name.Replace("_p", ""));

    public static Sprite? LoadSoulIcon(string name) => LoadSprite(abItemIcon, name);

    public static Sprite? LoadBlueprintIcon(string name) => LoadSprite(abItemIcon, name);

    public static Sprite? LoadMaterialIcon(string name) => LoadSprite(abItemIcon, name);

    public static Sprite? LoadSubweapon(string name) => LoadSprite(abItemIcon, name);

    public static Sprite? LoadMemoryFragmentIcon(string name) => LoadSprite(abItemIcon, name);

    public static Sprite? LoadCommonItemIcon(string name) => LoadSprite(abItemIcon, name);

    public static Sprite? LoadItemIcon(ItemBase item)
    {
        switch (item.type)
        {
            case Enum_ItemType.Armor:
                return LoadArmorIcon(item.prefabName);
            case Enum_ItemType.Character:
                return LoadCharacterL(item.prefabName);
            case >= Enum_ItemType.Currency and <= Enum_ItemType.MemoryFragment:
                return LoadCommonItemIcon(item.prefabName);
            default:
                Log.Error($"The item \"{item.prefabName}\" is of no known type.");
                return null;
        }
    }

    public static Sprite? LoadItemIcon(int id, Enum_ItemType type)
    {
        static Sprite? IconOf(ItemBase? item, Func<string, Sprite?> load) =>
            item is null ? null : load(item.prefabName);

        return type switch
        {
            Enum_ItemType.Currency when ItemOfCurrency(id) is { } item => IconOf(
                DataParser.GetCommonItemData(item),
                LoadCommonItemIcon
            ),
            Enum_ItemType.Armor => IconOf(DataParser.GetArmorData(id), LoadArmorIcon),
            Enum_ItemType.Soul => IconOf(DataParser.GetSoulData(id), LoadSoulIcon),
            Enum_ItemType.Blueprint => IconOf(DataParser.GetBlueprintData(id), LoadBlueprintIcon),
            Enum_ItemType.Material => IconOf(DataParser.GetMaterialData(id), LoadMaterialIcon),
            Enum_ItemType.Character => IconOf(DataParser.GetCharacter(id), LoadCharacterL),
            Enum_ItemType.Subweapon => IconOf(DataParser.GetSubweaponData(id), LoadSubweapon),
            // Event materials are numbered apart from the common items.
            Enum_ItemType.EventMaterial => IconOf(DataParser.GetEventMaterialData(id), LoadCommonItemIcon),
            >= Enum_ItemType.SupportPotion and <= Enum_ItemType.MemoryFragment => IconOf(
                DataParser.GetCommonItemData(id),
                LoadCommonItemIcon
            ),
            _ => null,
        };
    }

    private static int? ItemOfCurrency(int currencyID) =>
        currencyID switch
        {
            1 => 1,
            2 or 3 or 7 => 2,
            4 => 16,
            5 => 15,
            _ => null,
        };
}
