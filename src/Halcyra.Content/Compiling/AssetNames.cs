namespace Halcyra.Content.Compiling;

/// <summary>The names under which tables refer to pictures and models.</summary>
public static class AssetNames
{
    /// <summary>The game reads her id from the seventh and eighth characters.</summary>
    public static string Heroine(int id) => $"CH0000{id:00}";

    public static string Job(int id) => $"JB0000{id:00}";

    public static string Enemy(int id) => $"EN0000{id:00}";

    public static string GearModel(int id) => $"gear{id:000}_p";

    public static string Battlefield(string name) => $"map_{name}";

    // The game tells the kinds of lottery result apart by "sw", "frag" and "BP".
    public static string Subweapon(int id) => $"sw{id:000}";

    public static string Fragment(int heroineId) => $"frag{heroineId:000}";

    public static string Blueprint(int id) => $"BP{id:000}";

    public static string Soul(int id) => $"soul{id:000}";

    public static string Item(int id) => $"itm{id:000}";

    public static string Material(int id) => $"mat{id:000}";

    public static string EventMaterial(int id) => $"evm{id:000}";

    public static string Location(int id) => $"loc{id:00}";

    public static string PoolBanner(int id) => $"gacha_{id:00}";

    /// <summary>The name that the pictures of a gear's or a decoration's model go by.</summary>
    public static string PictureOf(string model) => model.Replace("_p", "");
}
