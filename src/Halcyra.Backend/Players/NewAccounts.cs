using System.Security.Cryptography;

namespace Halcyra.Backend.Players;

/// <summary>Makes accounts, with everything that the client takes for granted.</summary>
public static class NewAccounts
{
    private const int TeamCount = 6;
    private const int StartingJob = 2;
    private const int FirstPlayerId = 100_000_000;

    public static Player Create(ActionCall call, string name)
    {
        var player = CreateBare(call, FreeId(call.Db), name);
        player.Grant(call.Content.Table<starter_item>().Select(row => new Item(row.itemtype, row.item, row.amount)));
        // The last place is left for the heroine of the guided first draw.
        player.Team.Members = [.. player.Inventory.Heroines.Select(heroine => heroine.Id).Take(Team.Size - 1), 0];
        foreach (var mail in call.Content.Table<welcome_mail>())
            player.SendMail(mail.title, mail.content, new Item(mail.itemtype, mail.item, mail.amount));
        return player;
    }

    /// <summary>Every job with an armour for it, six teams and a place in the campaign, but no gifts.</summary>
    internal static Player CreateBare(ActionCall call, int id, string name)
    {
        var content = call.Content;
        var opening = content.Table<mission>().First(each => each.missiontype == (int)Enum_MissionType.MainQuest);
        var account = new Account
        {
            Id = id,
            Name = name,
            CreatedAt = call.Now,
            LastSeenAt = call.Now,
            RecoveredAt = call.Now,
            Energy = content.RankAt(0).energy,
            Sp = Player.MaxSp,
            Icon = -StartingJob,
            LastMission = opening.id,
            LastStage = opening.missionstage1,
        };
        call.Db.Accounts.Add(account);

        var player = call.PlayerOf(account);
        foreach (var job in content.Table<job_data>())
            player.Inventory.Jobs[job.id] = 0;
        var armours = content
            .Table<job_data>()
            .Select(job => job.genre)
            .Distinct()
            .ToDictionary(genre => genre, genre => GrantDefaultGear(player, content, genre));
        var worn = armours[content.Get<job_data>(StartingJob).genre];
        for (var i = 0; i < TeamCount; i++)
            player.Inventory.Teams.Add(new Team { Job = StartingJob, Gear = worn.Code });
        return player;
    }

    private static Gear GrantDefaultGear(Player player, GameContent content, int genre)
    {
        var row = content
            .Table<armor_data>()
            .Where(each => each.job == genre)
            .OrderByDescending(each => each.is_default)
            .First();
        var gear = (Gear)player.Grant(new Item(Enum_ItemType.Armor, row.id))[0];
        gear.IsDefault = true;
        return gear;
    }

    /// <summary>Ids are random, so that the id of a deleted account is not handed to the next player.</summary>
    private static int FreeId(GameStore db)
    {
        while (true)
        {
            var id = RandomNumberGenerator.GetInt32(FirstPlayerId, Query.Largest);
            if (db.Accounts.Find(id) is null)
                return id;
        }
    }
}
