/*
 * Fills and animates two pages shown after the battle: the reward page and the offer to befriend
 * the supporter. RewardPanel.Init sets the rank bar, the hunt points and one chest per dropped
 * treasure. After that the caller drives the counting: AddGold sets a target, PlayNext moves
 * towards it frame by frame, PlayHuntPt runs as a routine, and the Skip methods jump to the end.
 * AddFriendPanel.Init reads the supporter and the friend list once, and Show and ShowFullFriend
 * answer from what it stored.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Growth;
using Halcyra.Game.Core.Social;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Battle.View.Results;

// The reward page and the friend offer.
public sealed partial class BattleResultReward
{
    public sealed class RewardPanel
    {
        /// <summary>
        /// Half of the stage's score goes on top for the leader of a PVE room.
        /// </summary>
        private const float LeaderBonus = 0.5f;
        private const float LeaderBonusPause = 0.3f;

        public SceneObject panel = null!,
            content = null!,
            clickHints = null!,
            huntPtHolder = null!,
            huntPtNormal = null!,
            huntPtMaster = null!;
        public Text rpGainText = null!,
            goldText = null!,
            txtHuntPtNormal = null!,
            txtHuntPtMaster = null!,
            txtHuntPtMasterBonus = null!;
        public BattleResultExpSlider sliderExp = null!;
        public ScrollView scrollRect = null!;
        public GridLayout gridLayoutGroup = null!;
        public BattleResultRewardItem itemTemplate = null!;

        /// <summary>Tells what an opened chest held, while the player holds it.</summary>
        public SimpleInfoPopup itemTip = null!;
        public List<Treasure> treasures = [];
        public readonly List<BattleResultRewardItem> treasureList = [];
        /// <summary>
        /// For gold and hunt points alike, the plain name is the number on the screen and the new
        /// one its target. addGold is the size of the latest gain and also its speed per second.
        /// </summary>
        public int gold,
            addGold,
            newGold,
            huntPt,
            newHuntPt;
        public bool isRankMax,
            isMaster;

        /// <summary>
        /// Rank experience reads +0 after a loss, whatever the result holds. Gold starts from 0 and
        /// is raised later by AddGold.
        /// </summary>
        public void Init(int previous, int current, MissionResult result)
        {
            rpGainText.Value = $"+{(result.missionComplete ? result.RankExpWithBonus : 0)}";
            goldText.ShowNumber(gold = 0);
            var ranks = EXPCenter.Instance;
            // Compares levels, not experience, so the maximum mark appears as soon as the last
            // rank is reached.
            sliderExp.showMax = isRankMax = ranks.GetRankExp(current).m_level == ranks.RankLevelCap;
            sliderExp.Init([ranks.GetRankExp(previous), ranks.GetRankExp(current)], previous, current);
            ShowHuntPoints(result);
            treasures = result.GetDroppedTreasures(true, true, true);
            foreach (var treasure in treasures)
            {
                HudLog.Note(Color.Red, $"Drop:{treasure.dropItem.name}|{treasure.dropItem.amount}");
                // Chests are spawned in the order of treasures, which gives a chest and its
                // treasure the same index after a first Init; ScrollTo relies on that index for
                // the row.
                var chest = itemTemplate.Owner.Spawn(content).Require<BattleResultRewardItem>();
                chest.Init(treasure, AssetsLoader.LoadItemIcon(treasure.dropItem));
                treasureList.Add(chest);
            }
        }

        /// <summary>
        /// Integer division turns an index into a row: with 5 columns, index 7 is in row 1, and 12
        /// chests give 2 as the last row. The share is taken from 1 because position 1 is the top.
        /// Columns must not be 0.
        /// </summary>
        public void ScrollTo(int index)
        {
            var (row, rows) = (index / gridLayoutGroup.Columns, treasureList.Count / gridLayoutGroup.Columns);
            scrollRect.VerticalNormalizedPosition = 1 - HudWidgets.Share(row, rows);
        }

        /// <summary>Counts a frame's worth of gold; false once a step would pass the total.</summary>
        public bool PlayNext()
        {
            // Rounding up makes a step at least 1 for a positive gain, however short the frame.
            // With addGold 100 and a frame of 0.016 seconds the step is 2, so 100 gold take 50
            // calls; the call that lands on 100 returns true, the next one false.
            var sum = gold + Scalar.CeilToInt(Time.Delta * addGold);
            goldText.ShowNumber(gold = Math.Min(sum, newGold));
            return sum <= newGold;
        }

        /// <summary>
        /// The target is set from the gold now shown, so the previous count should be finished or
        /// skipped first. With 40 of 100 shown, AddGold(50) would aim for 90 and not 150.
        /// </summary>
        public void AddGold(int amount) => (addGold, newGold) = (amount, gold + amount);

        public void SkipAddGold() => goldText.ShowNumber(gold = newGold);

        public void SkipExp() => sliderExp.Skip();

        /// <summary>
        /// Moves when there is a leader's bonus, because the score itself is shown from the start.
        /// With a score of 100 and a bonus of 50 it counts from 100 to 150 at 150 a second, which
        /// takes about a third of a second.
        /// </summary>
        public IEnumerator PlayHuntPt()
        {
            if (isMaster)
                yield return Wait.Seconds(LeaderBonusPause);
            while (huntPt < newHuntPt)
            {
                ShowHuntPt(Math.Min(newHuntPt, huntPt + Scalar.CeilToInt(Time.Delta * newHuntPt)));
                yield return null;
            }
        }

        public void SkipAddHuntPt() => ShowHuntPt(newHuntPt);

        /// <summary>
        /// Also stores the number in huntPt, on which the loop in PlayHuntPt depends to come to its
        /// end.
        /// </summary>
        private void ShowHuntPt(int points) =>
            (isMaster ? txtHuntPtMaster : txtHuntPtNormal).ShowNumber(huntPt = points);

        private void ShowHuntPoints(MissionResult result)
        {
            // An abyss floor belongs to no mission.
            var isHunt = result.missionData?.type == Enum_MissionType.MonsterSlayQuest;
            huntPtHolder.SetActive(isHunt);
            if (!isHunt)
                return;
            var (style, score) = (BattleResult.Status.style, result.stageData.eventScore);
            // Leadership counts in a PVE room alone; a missing status for the player's character
            // means not the leader.
            isMaster =
                style == Enum_BattleStyle.PVE && BattlePVPSyncManager.instance.GetMyCharStatus() is { isLeader: true };
            huntPtMaster.SetActive(isMaster);
            // The or belongs to the pattern, so this reads as not the leader, and style Solo or
            // PVE. In PVP both holders stay hidden.
            huntPtNormal.SetActive(!isMaster && style is Enum_BattleStyle.Solo or Enum_BattleStyle.PVE);
            // The cast drops the fraction, so a score of 25 gives a bonus of 12.
            var bonus = isMaster ? (int)(score * LeaderBonus) : 0;
            txtHuntPtMasterBonus.Value = $"{bonus})";
            newHuntPt = score + bonus;
            ShowHuntPt(score);
        }
    }

    public sealed class AddFriendPanel
    {
        private const int DaysInYear = 365;

        public SceneObject panel = null!,
            fullFriend = null!;
        public Image iconHead = null!,
            iconGear = null!;
        public Text currentFrd = null!,
            textRank = null!,
            textId = null!,
            textPlayerName = null!;
        public Text textGearName = null!,
            textGearLevel = null!,
            textGearCoreDesc = null!,
            textOnlineTime = null!;
        public Button btnQuit = null!,
            btnApply = null!;
        public bool canAddFrd,
            supporterIsFrd;

        /// <summary>
        /// The friend count is read here once. A friend added later does not change canAddFrd or
        /// supporterIsFrd until Init runs again.
        /// </summary>
        public void Init(BattleSupporter supporter)
        {
            currentFrd.Value = $"{Player.friendList.Count}/{Player.Data.friendMax}";
            iconHead.ShowSprite(supporter.SprJobHeadIcon);
            iconGear.ShowSprite(supporter.SprArmorIcon);
            textRank.ShowNumber(supporter.rank);
            (textId.Value, textPlayerName.Value) = ($"ID: {supporter.playerCode}", supporter.name);
            (textGearName.Value, textGearCoreDesc.Value) = (
                supporter.Armor?.name ?? "",
                supporter.Armor?.coreDescription ?? ""
            );
            textGearLevel.Value = $"LV    {supporter.armorlevel}";
            textOnlineTime.Value = LastSeen(GameCenter.GetCurrentDT() - supporter.RecentOnlineDate);
            // One comparison decides the button, the stored flag and the notice in the next line,
            // so they agree.
            btnApply.Interactable = canAddFrd = Player.friendList.Count < Player.Data.friendMax;
            fullFriend.SetActive(!canAddFrd);
            supporterIsFrd = Player.IsFriend(supporter.playerID);
        }

        /// <summary>
        /// For a supporter who is already a friend this closes the panel instead of opening it.
        /// </summary>
        public void Show() => panel.SetActive(!supporterIsFrd);

        /// <summary>
        /// Returns true when the list is full, after replaying the notice, so the caller can stop
        /// there and not send a request.
        /// </summary>
        public bool ShowFullFriend()
        {
            if (!canAddFrd)
                fullFriend.Replay();
            return !canAddFrd;
        }

        /// <summary>
        /// The arms are tried from the largest unit down, and each drops the remainder: 400 days
        /// give 1 year, 30 hours give 1 day. Hours is the part left after whole days, which is
        /// right because that arm is reached with Days below 1. Under an hour, or with a date ahead
        /// of the clock, the last arm says within 1 hour.
        /// </summary>
        private static string LastSeen(TimeSpan ago)
        {
            var (number, unit) = ago switch
            {
                { Days: >= DaysInYear } => (ago.Days / DaysInYear, "年前"),
                { Days: >= 1 } => (ago.Days, "日前"),
                { Hours: >= 1 } => (ago.Hours, "小時前"),
                _ => (1, "小時內"),
            };
            return $"最後上線 <size=60>{number}</size> {unit}";
        }
    }
}
