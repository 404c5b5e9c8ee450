/*
 * Shows what the battle's experience did for the party and for the player's rank. ExpPanel holds
 * one ExpMember per card; Show picks the right bars for a character, and SetUp turns experience
 * values into levels through EXPCenter and starts a BattleResultExpSlider. The bars are then
 * driven from outside through GetInittedSlider. RankPanel is separate: Init compares the rank
 * before and after, and Open and Close play its animation.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Formulas;
using Halcyra.Game.Core.Growth;

namespace Halcyra.Game.Battle.View.Results;

// The experience page and the rank-up panel.
public sealed partial class BattleResultReward
{
    public sealed class ExpPanel
    {
        public SceneObject panel = null!;
        public Text expValue = null!;
        public List<ExpMember> members = [];

        /// <summary>
        /// Bars that were not set up for a member, such as the gear bar of another heroine, have
        /// initted false and drop out. A bar that has played to its end drops out too, so an empty
        /// list means there is nothing left to animate. The list is a fresh copy, and bars
        /// finishing later do not change it.
        /// </summary>
        public List<BattleResultExpSlider> GetInittedSlider() =>
            [
                .. members
                    .SelectMany(row => new[] { row.gearSlider, row.jobSlider, row.charSlider })
                    .Where(bar => bar.initted),
            ];

        public void Skip() => GetInittedSlider().ForEach(bar => bar.Skip());
    }

    /// <summary>One member's card. The player's own heroine gains in her gear and her job; the others in themselves.</summary>
    public sealed class ExpMember
    {
        public SceneObject panel = null!,
            pIcon = null!,
            gearBg = null!;
        public Text playerName = null!;
        public Image avatar = null!,
            element = null!,
            classIcon = null!,
            gear = null!;
        public BattleResultExpSlider gearSlider = null!,
            jobSlider = null!,
            charSlider = null!;

        private static EXPCenter Curves => EXPCenter.Instance;

        /// <summary>
        /// A player's character must have jobData, since its class icon is read from there. The
        /// gear and job bars need armorData as well; without it the character is shown by her own
        /// experience like the others.
        /// </summary>
        public void Show(Character unit, Sprite? face)
        {
            (playerName.Value, avatar.Sprite) = (unit.Name, face);
            element.ShowSprite(AssetsLoader.GetElementSprite(unit.Element));
            classIcon.ShowSprite(AssetsLoader.GetJobSprite(unit.isPlayer ? unit.jobData!.genre : unit.jobGenre));
            if (unit is { isPlayer: true, armorData: { } armor, jobData: { } job })
            {
                gear.Sprite = AssetsLoader.LoadArmorIcon(armor.prefabName);
                Init(
                    armor.rarity,
                    armor.uncap,
                    armor.previousExp,
                    armor.exp,
                    job.previousExp,
                    job.Exp,
                    armor.uncap < armor.uncapMax
                );
            }
            else
                Init(unit.Rarity, unit.Uncap, (int)unit.previousExp, (int)unit.Exp, unit.Uncap < unit.UncapMax);
        }

        /// <summary>
        /// For the player's own heroine: the gear bar runs on armor experience and the job bar on
        /// job experience, each with its own curve and its own idea of a cap.
        /// </summary>
        public void Init(
            Enum_Rarity armorRarity,
            int armorUncap,
            int armorCurExp,
            int armorNewExp,
            int jobCurExp,
            int jobNewExp,
            bool armorCanUncap
        )
        {
            ShowBars(isOwn: true);
            // The cap depends on rarity and uncap count, so the same level can be the end for one
            // piece of armor and not for another.
            var cap = Curves.GetArmorLevelCap(armorRarity, armorUncap);
            SetUp(
                gearSlider,
                exp => Curves.GetArmorExp(exp, armorRarity, armorUncap),
                armorCurExp,
                armorNewExp,
                level => level.m_level == cap,
                armorCanUncap
            );
            // A job has no uncapping, so its last level is the one with no Next, and reaching it
            // shows the maximum mark.
            SetUp(jobSlider, Curves.GetJobExp, jobCurExp, jobNewExp, level => level.Next is null, canUncap: false);
        }

        /// <summary>
        /// For the other members: a single bar on the character's own experience. The fractions
        /// were already cut off by the casts to int in Show.
        /// </summary>
        public void Init(Enum_Rarity charRarity, int charUncap, int charCurExp, int charNewExp, bool canUncap)
        {
            ShowBars(isOwn: false);
            var cap = Curves.GetCharacterLevelCap(charRarity, charUncap);
            SetUp(
                charSlider,
                exp => Curves.GetCharacterExp(exp, charRarity, charUncap),
                charCurExp,
                charNewExp,
                level => level.m_level == cap,
                canUncap
            );
        }

        /// <summary>
        /// The flags describe the level after the battle. At the cap with uncaps left, showUncap is
        /// true and showMax false; at the cap with none left it is the reverse; below the cap both
        /// are false. The slider reads them when its run ends.
        /// </summary>
        private static void SetUp(
            BattleResultExpSlider bar,
            Func<int, EXP> levelOf,
            int before,
            int after,
            Func<EXP, bool> isCap,
            bool canUncap
        )
        {
            var reached = levelOf(after);
            (bar.showUncap, bar.showMax) = (isCap(reached) && canUncap, isCap(reached) && !canUncap);
            // The list is made here for this bar alone, which matters because the slider
            // overwrites its first entry as levels are gained.
            bar.Init([levelOf(before), reached], before, after);
        }

        /// <summary>
        /// Own and other bars exclude each other, and this must cover all three, since a card may
        /// have shown the other kind before.
        /// </summary>
        private void ShowBars(bool isOwn)
        {
            gearBg.SetActive(isOwn);
            gearSlider.Owner.SetActive(isOwn);
            jobSlider.Owner.SetActive(isOwn);
            charSlider.Owner.SetActive(!isOwn);
        }
    }

    public sealed class RankPanel
    {
        public SceneObject panel = null!,
            clickHints = null!;
        public Animator animator = null!;
        public Text newRank = null!,
            currentEnergy = null!,
            newEnergy = null!,
            currentHP = null!,
            newHP = null!,
            currentATK = null!,
            newATK = null!;

        /// <summary>
        /// False until Init has run; it tells whether there is a rank-up to show at all.
        /// </summary>
        public bool IsRankUp { get; private set; }

        /// <summary>
        /// Both arguments are total rank experience, not levels. GetRankExp finds the rank each
        /// falls in, so a gain within one rank leaves IsRankUp false.
        /// </summary>
        public void Init(int previous, int current)
        {
            var (before, after) = (EXPCenter.Instance.GetRankExp(previous), EXPCenter.Instance.GetRankExp(current));
            IsRankUp = after.m_level > before.m_level;
            newRank.ShowNumber(after.m_level);
            Describe(before, currentEnergy, currentHP, currentATK);
            Describe(after, newEnergy, newHP, newATK);
        }

        /// <summary>
        /// The click hint stays hidden until the animation has played through, so the player is not
        /// invited to click too early. The caller must run this as a routine to its end for the
        /// hint to appear.
        /// </summary>
        public IEnumerator Open()
        {
            clickHints.SetActive(false);
            AudioManager.Play(Enum_AudioKey.RankUp);
            yield return animator.PlayThrough("idle");
            clickHints.SetActive(true);
        }

        public IEnumerator Close()
        {
            clickHints.SetActive(false);
            yield return animator.PlayThrough("inactive");
        }

        /// <summary>
        /// Energy stands in the rank's own entry, while health and attack are computed from its
        /// level. Called once for each side, so the two columns come from the same formulas.
        /// </summary>
        private static void Describe(PlayerRankEXP rank, Text energy, Text hp, Text attack)
        {
            energy.ShowNumber(rank.m_energy);
            hp.ShowNumber(Formula.CalcPlayerBaseHP(rank.m_level));
            attack.ShowNumber(Formula.CalcPlayerBaseAtk(rank.m_level));
        }
    }
}
