/*
 * Returns growth curves, upgrade costs and stored player rows as whole tables. The list queries go
 * straight to Read and bypass the caches, so rows replaced by UpdateAllData show on the next call,
 * at the price of a full table read each time; a caller that loops should fetch the list once.
 * Only the single player row is kept, in playerData.
 */
namespace Halcyra.Game.Data;

// Curves, prices and the copies of the player's data. The lists are read anew on every call.
public sealed partial class DBCenter
{
    private player_data? playerData;

    public List<exp_character> GetCharLvUpExp() => Read<exp_character>();

    public List<exp_armor> GetArmorLvUpExp() => Read<exp_armor>();

    public List<exp_job> GetJobLvUpExp() => Read<exp_job>();

    public List<exp_rank> GetPlayerRankUpData() => Read<exp_rank>();

    public List<cost_character_enhance> GetCostCharEnh() => Read<cost_character_enhance>();

    public List<cost_armor_enhance> GetCostArmorEnh() => Read<cost_armor_enhance>();

    public List<cost_soul_enhance> GetCostSoulEnh() => Read<cost_soul_enhance>();

    public List<cost_soul_unequip> GetCostSoulUnequip() => Read<cost_soul_unequip>();

    public List<cost_character_uncap> GetCostCharUncap() => Read<cost_character_uncap>();

    public List<cost_armor_uncap> GetCostArmorUncap() => Read<cost_armor_uncap>();

    public List<cost_forge> GetCostForge() => Read<cost_forge>();

    public List<cost_subweapon_uncap> GetCostSubweaponUncap() => Read<cost_subweapon_uncap>();

    public List<player_character_data> GetPlayerCharacterData() => Read<player_character_data>();

    public List<player_job_data> GetPlayerJobData() => Read<player_job_data>();

    public List<player_armor_data> GetPlayerArmorData() => Read<player_armor_data>();

    public List<player_soul_data> GetPlayerSoulData() => Read<player_soul_data>();

    public List<player_armor_soul_data> GetPlayerArmorSoulData() => Read<player_armor_soul_data>();

    public List<player_material_data> GetPlayerMaterialData() => Read<player_material_data>();

    public List<player_blueprint_data> GetPlayerBlueprintData() => Read<player_blueprint_data>();

    public List<player_common_item_data> GetPlayerCommonItemData() => Read<player_common_item_data>();

    /// <summary>
    /// Keeps the first row found. With an empty table the result is null and nothing is kept, so
    /// the next call reads again; once a row is held, UpdatePlayerData writes to the database
    /// without renewing it.
    /// </summary>
    public player_data? GetPlayerData() => playerData ??= Read<player_data>().FirstOrDefault();
}
