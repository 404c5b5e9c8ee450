/*
 * Answers the client's questions about the account and changes the parts of it that the player
 * controls. The reading methods build anonymous objects whose property names are the client's
 * keys, so renaming one changes the protocol; several of them also serve as sections of the full
 * synchronisation. The changing methods check ownership or price and answer true, while a broken
 * rule ends in a Refusal. Using a mission pass reaches further: it opens a sweep fight that the
 * battle actions complete.
 */
using Halcyra.Shared.Portal;

namespace Halcyra.Backend.Actions;

/// <summary>The player's profile, balances and progress, and the few fields that the player may set.</summary>
public sealed class ProfileActions : ActionFamily
{
    private const int CapacityPrice = 100;
    private const int CapacityStep = 5;
    private const int MissionPassPrice = 10;
    private const int MostPassesAtOnce = 9999;
    /// <summary>
    /// This value needs no ownership check when it is set, and it is sent to the client unchanged.
    /// </summary>
    private const int JobIllustration = 0;

    /// <summary>The client names the home page's heroine by her id, but reads her back as a place in the team.</summary>
    private int IllustrationPlace =>
        Account.Illustration == JobIllustration
            ? JobIllustration
            : Array.IndexOf(Player.Team.Members, Account.Illustration) + 1;

    /// <summary>
    /// The heroine's picture is sent as a place counted from 1: if she is the second member, the
    /// client gets 2. If she is not in the selected team, IndexOf gives -1 and the client gets 0,
    /// the same value as for the job's picture.
    /// </summary>
    [Action("show_player_data", ReadOnly = true)]
    [SyncSection("playerdata")]
    public object Profile() =>
        new
        {
            player_id = Account.Id,
            player_code = Account.Code,
            name = Account.Name,
            rank = Player.Rank,
            exp = Account.Exp,
            team = Account.SelectedTeam,
            jobgenre = Player.Team.Job,
            joblevel = Player.JobLevel(Player.Team.Job),
            jobexp = Inventory.Jobs[Player.Team.Job],
            energy = Math.Round(Player.Energy, 4),
            max_energy = Player.MaxEnergy,
            sp = Math.Round(Player.Sp, 4),
            max_sp = Player.MaxSp,
            max_m_inventory = Account.MaterialCapacity,
            max_s_inventory = Account.SoulCapacity,
            max_g_inventory = Account.GearCapacity,
            max_sw_inventory = Account.SubweaponCapacity,
            max_fd = Player.MaxFriends,
            last_mission = Account.LastMission,
            last_missionstage = Account.LastStage,
            created_at = Account.CreatedAt,
            illustrationCharId = IllustrationPlace,
            gear = Player.Team.Gear,
            character_icon = Account.Icon,
            tutorialdone = Flag(Account.TutorialDone),
            abysslvl = Account.AbyssLevel,
            abyssfail = Account.AbyssFails,
            cg = Account.Pictures,
            failed_battle = Account.FailedBattles,
        };

    /// <summary>
    /// The client gets a list with a single row. Free and paid diamonds are reported apart,
    /// although purchases here go through one SpendDiamonds call.
    /// </summary>
    [Action("show_player_currency", ReadOnly = true)]
    [SyncSection("currency")]
    public object[] Balances() =>
        [
            new
            {
                normal = Account.Coins,
                free_gem = Account.FreeDiamonds,
                paid_gem = Account.PaidDiamonds,
                character_metal = Account.CharacterMetal,
                item_metal = Account.ItemMetal,
                hkd = 0,
                mission_pass = Account.MissionPasses,
            },
        ];

    [SyncSection("mission")]
    public object Cleared() => new { m_view = ClearedMissions(), ms_view = ClearedStages() };

    /// <summary>
    /// Gives the client either half of the synchronisation's mission section alone, or both
    /// together under their two keys.
    /// </summary>
    [Action("mission_action", ReadOnly = true)]
    public object ClearedByMode() =>
        Query.Text("mode") switch
        {
            "view_all" => Cleared(),
            "m_view" => ClearedMissions(),
            "ms_view" => ClearedStages(),
            _ => throw new Refusal("an unknown mode"),
        };

    [Action("update_player_data", RefusesWithFalse = true)]
    public bool SetField()
    {
        switch (Query.Text("mode"))
        {
            case "name":
                Account.Name = Query.Text("name");
                Refusal.Unless(PlayerNames.IsAllowed(Account.Name), "the name is not allowed");
                return true;
            case "team":
                // Teams are numbered from 1, so with five teams the accepted values are 1 to 5.
                Account.SelectedTeam = Query.Int("team", 1, Inventory.Teams.Count);
                return true;
            case "illustrationCharId":
                Account.Illustration = Query.Int("illustrationCharId");
                Refusal.Unless(
                    Account.Illustration == JobIllustration || Inventory.HasHeroine(Account.Illustration),
                    "the picture is not owned"
                );
                return true;
            default:
                throw new Refusal("the player may not set this field");
        }
    }

    [Action("update_player_charactericon")]
    public bool SetIcon()
    {
        // One number carries two kinds of icon: a heroine's id as it is, or a job's id negated. So
        // -3 is accepted if the player has job 3, and the lower bound must let negative numbers
        // through.
        Account.Icon = Query.Int("icon", -Query.Largest);
        Refusal.Unless(
            Inventory.HasHeroine(Account.Icon) || Inventory.Jobs.ContainsKey(-Account.Icon),
            "the icon is not owned"
        );
        return true;
    }

    [Action("unlock_inventory_max", RefusesWithFalse = true)]
    public bool BuyCapacity()
    {
        Player.SpendDiamonds(CapacityPrice);
        // The client's word for armor is "gear". Subweapons have a capacity in the profile too,
        // but it cannot be bought here.
        var list = Query.Text("mode") switch
        {
            "material" => Enum_ItemType.Material,
            "soul" => Enum_ItemType.Soul,
            "gear" => Enum_ItemType.Armor,
            _ => throw new Refusal("this list cannot be extended"),
        };
        Player.Extend(list, CapacityStep);
        return true;
    }

    [Action("add_mission_pass", RefusesWithFalse = true)]
    public bool BuyMissionPasses()
    {
        // The lower bound keeps the price from being zero or negative, and the upper bound keeps
        // the product far from overflow: 9999 passes cost 99990 diamonds.
        var amount = Query.Int("amount", 1, MostPassesAtOnce);
        Player.SpendDiamonds(amount * MissionPassPrice);
        Account.MissionPasses += amount;
        return true;
    }

    [Action("subtract_mission_pass", RefusesWithFalse = true)]
    public bool UseMissionPass()
    {
        // Tested before the subtraction, so the count cannot fall below zero here.
        Refusal.If(Account.MissionPasses < 1, "no mission pass");
        Account.MissionPasses--;
        // The fight starts without a mission or stage, as the client has not named one yet.
        // BattleActions.Sweep fills them in and wins it, and refuses to run unless such a fight is
        // waiting.
        FightLog.Begin(Call, FightRole.Sweep);
        return true;
    }

    /// <summary>
    /// Each id is wrapped in an object with one key, because the client reads rows and not bare
    /// numbers.
    /// </summary>
    private object ClearedMissions() => Player.Progress.Missions.Select(id => new { mission_id = id });

    private object ClearedStages() => Player.Progress.Stages.Select(id => new { missionstage_id = id });
}
