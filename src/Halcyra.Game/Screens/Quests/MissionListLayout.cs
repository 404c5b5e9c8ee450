/*
 * Builds the mission list's panel and one hidden cell that serves as the pattern for its rows.
 * Build hands the frame, the heading, the scrolling list and the pattern to a MissionView, which
 * clones the pattern for each row and sets the frame's height through FrameHeight. Many parts of a
 * cell start hidden, so the code that fills a clone has to show those that apply.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Quests;

internal static class MissionListLayout
{
    /// <summary>The name of a mission button's picture, which the guide's mark singles out.</summary>
    public const string GroundName = "NormalMissionBG";

    private const Alignment Left = Alignment.MiddleLeft;
    private const float CellHeight = 220,
        Gap = 14,
        Head = 130,
        Foot = 36,
        TallestFrame = 1170;

    /// <summary>
    /// Each cell adds 220 + 14 = 234 to the 166 of head and foot: one cell gives 400 and four give
    /// 1102, while five would need 1336, so the frame stops at 1170 and the rest is reached by
    /// scrolling.
    /// </summary>
    public static float FrameHeight(int cells) => Math.Min(TallestFrame, Head + Foot + cells * (CellHeight + Gap));

    public static MissionView Build(QuestController quest)
    {
        var frame = quest.Panel("Missions").Sized(1240, TallestFrame).AtRight(50, 10);
        return frame.Add(
            new MissionView
            {
                backgroundFrame = frame,
                txtPlace = frame.Readout(TextStyle.Title).AlongTop(Head - 10, 6),
                scroll = frame.ScrollingList(Gap).Fill(44, Head, 16, Foot),
                btnMission = Cell(frame),
            }
        );
    }

    private static MissionBtnCtrl Cell(SceneObject frame)
    {
        var button = frame.GroundedButton(Frames.Row, GroundName).Named("Mission").Sized(1140, CellHeight).Hidden();
        button.DisabledTint = Color.White;
        var cell = button.Owner.Add(new MissionBtnCtrl { btnMission = button });
        cell.chain = cell.Block(Palette.Gold).AlongLeft(8, 10, 30).Hidden().Owner;
        cell.imgIcon = cell.Icon(null, 112).AtTopLeft(52, 24);
        cell.imgTitle = cell.Frame(Frames.Pill).Sized(160, 46).AtBottomLeft(28, 24);
        cell.txtType = cell.imgTitle.Readout(TextStyle.OverTag);
        // The cell is 220 high: the name takes 16 to 90 from the top, the difficulty tags 90 to
        // 136 and the facts 144 to 200. The right inset of 200 clears the reward, which reaches
        // 130 + 36 = 166 in from that edge.
        cell.txtName = cell.Readout(TextStyle.ListTitle, Left).Fill(216, 16, 200, 130);

        var progress = cell.Row(spacing: 8, Left).Fill(216, 90, 200, 84);
        cell.tfmStageParent = progress;
        // The order gives the index: 0 is Easy, 3 is Extreme.
        cell.difficultyIconList =
        [
            .. new[]
            {
                ("Easy", Palette.Health),
                ("Normal", Palette.Kingfisher),
                ("Hard", Palette.Action),
                ("Extreme", Palette.Danger),
            }.Select(level => progress.Tag($"Map/Difficulty/{level.Item1}", level.Item2, 156).Hidden()),
        ];

        var facts = cell.Row(spacing: 28, Left).Fill(224, 144, 200, 20);
        facts.Amount(Icons.Energy, out cell.txtEN).Sized(150, 56).Hidden();
        cell.objSP = facts.Amount(Icons.SP, out cell.txtSP).Sized(150, 56).Hidden();
        cell.txtSuggestLevel = facts.Node("Level").Sized(300, 56).Hidden().Readout(TextStyle.Caption, Left);
        cell.objCountdown = facts.Amount(Icons.Clock, out cell.txtCountdown).Sized(290, 56).Hidden();
        cell.btnRemark = facts.RoundButton(Icons.Info, size: 64).Hidden();

        var reward = cell.Well("Reward").Sized(130).AtBottomRight(36, 24).Hidden();
        cell.imgRewardIcon = reward.Picture().Fill(12);
        cell.objRewradGet = reward.Icon(Icons.Check, 60).Tinted(Palette.Gain).AtBottomRight(-10, -10).Owner;
        cell.imgNew = cell.NewBadge().AtTopRight(46, 10).Hidden();
        cell.imgCleared = cell.Tag("Map/Cleared", Palette.DeepGold, 150).AtTopRight(26, 12).Hidden();
        cell.objLockedBG = cell.Frame(Frames.Leaf).Tinted(Palette.Night.WithAlpha(0.92f)).Hidden().Owner;
        // The lock and its text are children of the cover, so they show and hide with it.
        cell.objLockedBG.Icon(Icons.Lock, 90).AtLeft(64);
        cell.txtLockedText = cell.objLockedBG.Readout(TextStyle.Strong, Left).Fill(216, 0, 40, 0);
        return cell;
    }
}
