/*
 * Answers the client's event requests from three sources: content tables for what an event offers,
 * the clock for the season it is in, and an EventStanding row per player and season for what was
 * scored and taken. Requests that name an event go through NamedSeason, which picks the running or
 * the just ended season, so lists and claims agree on it. Claims then fetch the row with
 * StandingIn, check it, grant through Player and record the claim in that row. AddScore brings
 * points in and writes to the running season.
 */
namespace Halcyra.Backend.Events;

/// <summary>
/// Events, their rankings, rewards and exchange. A client shows one season at a time: the running one, or the one
/// that has just ended for as long as the player has something left to collect from it.
/// </summary>
public sealed class EventActions : ActionFamily
{
    /// <summary>
    /// Caps the database query and the merged list alike, since up to 100 players may appear if no
    /// house rival ranks among them.
    /// </summary>
    private const int RankingLength = 100;
    private const int Participation = 1;
    private const int RankBand = 2;

    /// <summary>
    /// The stage follows from ShownSeason: a running season has not reached its End and reports
    /// "event", so "reward" appears when the ended one is shown.
    /// </summary>
    [Action("get_event_list", ReadOnly = true)]
    public object List() =>
        Content
            .Table<event_schedule>()
            .Select(ShownSeason)
            .Select(season => new
            {
                season.Event.id,
                isactive = 1,
                startdate = season.Start,
                enddate = season.End,
                stopdate = season.RewardsEnd,
                stage = Now < season.End ? "event" : "reward",
                mission = Missions(season, Enum_MissionType.MainEventQuest),
                missiongroup = Missions(season, Enum_MissionType.MonsterSlayQuest),
                missionepic = Missions(season, Enum_MissionType.MainEventScreteQuest),
            });

    [Action("get_player_event_info", ReadOnly = true)]
    public object Standing()
    {
        var standing = StandingIn(NamedSeason());
        return new { rank = RankOf(standing), score = standing.Score };
    }

    [Action("get_event_rank", ReadOnly = true)]
    public object Ranking()
    {
        var season = NamedSeason();
        // These sort keys are the ones that RankOf compares, so the list and a player's own rank
        // agree; change them together.
        var players = Scorers(season.Event.id, season.Number)
            .OrderByDescending(each => each.Score)
            .ThenBy(each => each.ScoredAt)
            .ThenBy(each => each.AccountId)
            .Take(RankingLength)
            .Include(each => each.Account)
            .ToList();
        // House rivals come first because OrderByDescending is stable: at equal scores they stay
        // ahead, and players keep the order of the query. With a rival and two players at 500, the
        // rival leads, then the player who got there earlier.
        return HouseRivals
            .Select(row => (Id: row.id, Score: row.event_score))
            .Concat(players.Select(each => (Id: each.AccountId, each.Score)))
            .OrderByDescending(entry => entry.Score)
            .Take(RankingLength)
            .Select(entry => new { playerdata = PlayerCard.Of(Call.GetPlayer(entry.Id)), score = entry.Score });
    }

    [Action("get_eventsolorankreward_list", ReadOnly = true)]
    public object RankRewards() =>
        RankRewardsOf(NamedSeason())
            .Select(row => new
            {
                row.id,
                row.rankmin,
                row.rankmax,
                ranktype = row.participation ? Participation : RankBand,
                item = row.rewards.Items().Column(item => item.Id),
                itemtype = row.rewards.Items().Column(item => (int)item.Type),
                amount = row.rewards.Items().Column(item => item.Amount),
            });

    /// <summary>
    /// Yields one entry or none, as 0 means that nothing was taken.
    /// </summary>
    [Action("received_eventsolorankreward_list", ReadOnly = true)]
    public object TakenRankReward() =>
        new[] { StandingIn(NamedSeason()).RankRewardTaken }
            .Where(id => id != 0)
            .Select(id => new { eventsolorankreward_id = id });

    [Action("receive_eventsolorankreward", RefusesWithFalse = true)]
    public bool TakeRankReward()
    {
        var season = NamedSeason();
        var standing = StandingIn(season);
        // A running season ends in the future, so this passes only while ShownSeason still picks
        // the ended one and its rank reward is open.
        Refusal.If(Now < season.End || standing.RankRewardTaken != 0, "no rank reward is due");
        var rank = RankOf(standing);
        var rewards = RankRewardsOf(season).ToList();
        // A player without a score has rank 0, which no band covers.
        var band =
            rewards.FirstOrDefault(row => !row.participation && row.rankmin <= rank && rank <= row.rankmax)
            ?? throw new Refusal("no band covers that rank");
        // Participation rows come on top of the matching band. With bands for ranks 1 to 10 and 11
        // to 50, rank 12 gets the second band and the participation rows.
        Player.Grant(rewards.Where(row => row == band || row.participation).SelectMany(row => row.rewards.Items()));
        standing.RankRewardTaken = band.id;
        return true;
    }

    [Action("get_eventsoloscorereward_list", ReadOnly = true)]
    public object ScoreRewards() =>
        from row in ScoreRewardsOf(NamedSeason())
        let item = row.reward.Items()[0]
        select new
        {
            row.id,
            row.score,
            itemtype = (int)item.Type,
            item = item.Id,
            amount = item.Amount,
        };

    [Action("received_eventsoloscorereward_list", ReadOnly = true)]
    public object TakenScoreRewards() =>
        StandingIn(NamedSeason()).ScoreRewardsTaken.Select(id => new { eventsoloscorereward_id = id });

    [Action("receive_eventsoloscorereward", RefusesWithFalse = true)]
    public bool TakeScoreReward()
    {
        var (season, id) = (NamedSeason(), Query.Int("reward_id"));
        var standing = StandingIn(season);
        // Rows already taken are not due, so repeating a claim ends in the refusal and grants
        // nothing.
        var reward =
            DueScoreRewards(season, standing).FirstOrDefault(row => row.id == id)
            ?? throw new Refusal("that reward is not due");
        Player.Grant(reward.reward.Items());
        // When this was the last thing to collect from an ended season, ShownSeason moves on, and
        // the next request for the event works on the running one.
        standing.ScoreRewardsTaken.Add(id);
        return true;
    }

    /// <summary>
    /// The item and the price's type are read from the first entry, so a row needs at least one
    /// item in both its reward and its price.
    /// </summary>
    [Action("get_eventitemexchange_list", ReadOnly = true)]
    public object Offers() =>
        from row in OffersOf(NamedSeason())
        let item = row.reward.Items()[0]
        let price = row.price.Items()
        select new
        {
            row.id,
            isactive = 1,
            itemtype = (int)item.Type,
            item = item.Id,
            amount = item.Amount,
            row.limited,
            reqitemtype = (int)price[0].Type,
            reqitem = price.Column(each => each.Id),
            reqamount = price.Column(each => each.Amount),
        };

    [Action("received_exchange_event_item_list", ReadOnly = true)]
    public object PastExchanges() =>
        StandingIn(NamedSeason()).Exchanges.Select(id => new { eventitemexchange_id = id });

    [Action("exchange_event_item", RefusesWithFalse = true)]
    public bool Exchange()
    {
        var (season, id) = (NamedSeason(), Query.Int("reward_id"));
        var offer = OffersOf(season).FirstOrDefault(row => row.id == id) ?? throw new Refusal("there is no such offer");
        // A negative limit means unlimited, and such exchanges are not recorded. With a limit of
        // 2, two entries of the id refuse the third exchange; a limit of 0 refuses the first.
        if (offer.limited >= 0)
        {
            var exchanges = StandingIn(season).Exchanges;
            Refusal.If(exchanges.Count(each => each == id) >= offer.limited, "the offer is sold out");
            exchanges.Add(id);
        }
        // The price is taken before the reward is granted, so the reward cannot help to pay for
        // itself.
        Player.Spend(offer.price.Items());
        Player.Grant(offer.reward.Items());
        return true;
    }

    [Action("get_playereventmaterial_list", ReadOnly = true)]
    public object Materials() =>
        Inventory.EventMaterials.Select(stack => new { eventmaterial_id = stack.Key, amount = stack.Value });

    internal void AddScore(event_schedule running, int score)
    {
        // Takes the running season instead of asking ShownSeason, so points earned while the last
        // season's rewards are still on show count for the new one. ScoredAt moves with each
        // addition and thus tells when the present total was reached.
        var standing = StandingIn(Season.At(running, Now));
        (standing.Score, standing.ScoredAt) = (standing.Score + score, Now);
    }

    /// <summary>They have held their scores since the season began, so they win a tie.</summary>
    private IEnumerable<house_account> HouseRivals => Content.Table<house_account>().Where(row => row.event_score > 0);

    /// <summary>
    /// The client names only the event; the season is worked out here on each request.
    /// </summary>
    private Season NamedSeason() => ShownSeason(Content.Get<event_schedule>(Query.Int("event_id")));

    private Season ShownSeason(event_schedule row)
    {
        var running = Season.At(row, Now);
        var ended = running.Previous;
        // With seasons of 7 days and 3 reward days, season 0 is still shown on day 8 to a player
        // who scored and has a reward open, and season 1 to everyone else. From day 10 on, season
        // 1 is shown to all. FindStanding is used because merely looking must not add a row.
        var somethingLeft =
            Now < ended.RewardsEnd
            && FindStanding(ended) is { Score: > 0 } standing
            && (standing.RankRewardTaken == 0 || DueScoreRewards(ended, standing).Any());
        return somethingLeft ? ended : running;
    }

    /// <summary>
    /// The values must follow the order of the primary key: account, event, season. Find also sees
    /// a row added earlier in the same request, so StandingIn does not add it twice.
    /// </summary>
    private EventStanding? FindStanding(Season season) =>
        Db.EventStandings.Find(Player.Id, season.Event.id, season.Number);

    private EventStanding StandingIn(Season season) =>
        FindStanding(season)
        ?? Db.EventStandings.Add(
            new()
            {
                Account = Account,
                EventId = season.Event.id,
                Season = season.Number,
            }
        ).Entity;

    /// <summary>
    /// Leaves out the rows without points that StandingIn adds for players who have only looked.
    /// </summary>
    private IQueryable<EventStanding> Scorers(int eventId, int season) =>
        Db.EventStandings.Where(each => each.EventId == eventId && each.Season == season && each.Score > 0);

    /// <summary>Counted from 1; 0 without a score.</summary>
    private int RankOf(EventStanding own)
    {
        if (own.Score == 0)
            return 0;
        // Counts those ahead by score, then by earlier time, then by lower id. A score of 300
        // behind a player with 400, another who reached 300 earlier and a house rival at 300 gives
        // 1 + 2 + 1 = 4.
        var playersAhead = Scorers(own.EventId, own.Season)
            .Count(each =>
                each.Score > own.Score
                || (
                    each.Score == own.Score
                    && (
                        each.ScoredAt < own.ScoredAt
                        || (each.ScoredAt == own.ScoredAt && each.AccountId < own.AccountId)
                    )
                )
            );
        return 1 + playersAhead + HouseRivals.Count(row => row.event_score >= own.Score);
    }

    private IEnumerable<object> Missions(Season season, Enum_MissionType type) =>
        season
            .Event.missions.Numbers<int>()
            .Where(id => Content.Get<mission>(id).missiontype == (int)type)
            .Select(id => new { mission_id = id });

    /// <summary>
    /// Filtered by event and not by season, so each season of an event offers the same rewards.
    /// </summary>
    private IEnumerable<event_rank_reward> RankRewardsOf(Season season) =>
        Content.Table<event_rank_reward>().Where(row => row.event_id == season.Event.id);

    private IEnumerable<event_exchange> OffersOf(Season season) =>
        Content.Table<event_exchange>().Where(row => row.event_id == season.Event.id);

    private IEnumerable<event_score_reward> ScoreRewardsOf(Season season) =>
        Content.Table<event_score_reward>().Where(row => row.event_id == season.Event.id).OrderBy(row => row.score);

    /// <summary>
    /// With 250 points, rows at 100, 200 and 300 and the first already taken, only the row at 200
    /// is due.
    /// </summary>
    private IEnumerable<event_score_reward> DueScoreRewards(Season season, EventStanding standing) =>
        ScoreRewardsOf(season)
            .Where(row => row.score <= standing.Score && !standing.ScoreRewardsTaken.Contains(row.id));
}
