/*
 * Fills a small skill card from a SkillBase. Init with one argument does the whole job: it stores
 * the skill, sets the head of the card, then lets ShowRows decide which rows and locks are visible
 * before FillRow writes costs, effects and board for each stage. Rows and stages are matched by
 * index throughout. Knockback goes through GlyphOf, whose letter KnockbackGlyph turns into arrows,
 * so the two must agree on the order of the letters. Rows are reused from skill to skill, so each
 * step also has to clear what the last skill left.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core;

namespace Halcyra.Game.Screens.Deck;

/// <summary>
/// One skill in brief, outside battle: icon and name, where the caster stands, its delay, knockback and support genre,
/// and a row for each stage with its costs, effects, lock and the blocks it reaches.
/// </summary>
public sealed class DeckSkillMiniCtrl : Component
{
    /// <summary>
    /// Common prefix of the three support genre texts; ShowSupportGenre adds the number.
    /// </summary>
    private const string strKey = "Battle/Supporter Action Group/";

    public Image m_skillIcon = null!;
    public Text m_skillName = null!,
        m_txtAttackType = null!,
        m_txtKnockBack = null!;
    /// <summary>
    /// Optional: a card without this mark shows no casting delay.
    /// </summary>
    public SceneObject? castingObj;
    public SceneObject m_objKnockBack = null!;
    public KnockbackGlyph knockBackArrows = null!;
    public Image? img_supportIcon;
    /// <summary>
    /// Indexed by the numeric value of supporterGenre, so the order must follow that enum.
    /// </summary>
    public Sprite[] supportIconSprites = [];
    public Text img_supportType = null!;
    public Sprite? m_sprNormalAttack,
        m_sprUlt;
    public Sprite? m_sprSkillAreaRed0,
        m_sprSkillAreaRed1,
        m_sprSkillAreaBlue0,
        m_sprSkillAreaBlue1,
        m_sprSkillTargetRed,
        m_sprSkillTargetBlue;
    /// <summary>
    /// The rows that the card has. Their number is fixed by the layout and limits how many stages
    /// are shown.
    /// </summary>
    public List<Effect> subskills = [];
    public SkillBase m_skillBase = null!;
    public int m_subskillIndex;
    /// <summary>
    /// Replaceable source of special skill icons; normal attacks and ultimates do not go through
    /// it.
    /// </summary>
    public Func<string, Sprite?> getSkillIcon = AssetsLoader.LoadSkillIcon;
    public Action<SkillBase, int> m_clickDetailCallback = (_, _) => { };
    public Action<int> m_clickSubskillCb = _ => { };

    /// <summary>
    /// Translated on first use and then kept for the life of this component.
    /// </summary>
    private string? m_strSupportiveLabel,
        m_strClearUpLabel,
        m_strStrengthenLabel;

    /// <summary>The row of one stage.</summary>
    public sealed class Effect
    {
        public int subskillIndex;
        public SceneObject obj = null!,
            areaBoard = null!,
            objAp = null!,
            objRage = null!,
            stateHolder = null!,
            stateTemp = null!;
        public Text description = null!,
            ap = null!,
            rage = null!;
        public Image center = null!;
        /// <summary>
        /// Null in a layout without locks; ShowRows then leaves the locked state unmarked.
        /// </summary>
        public SceneObject? lockObj;
        public Text? lockLevelText;
    }

    public void Init(SkillBase _skillBase)
    {
        Log.Info("Init MiniSkillDetailCTRL");
        // Passes the stored stage index back in, so showing another skill keeps the stage that was
        // chosen before.
        Init(_skillBase, m_subskillIndex);
        var skill = _skillBase;
        // Only a special skill has its own icon. The normal attack has a shared sprite, and any
        // remaining type falls to the ultimate one.
        m_skillIcon.Sprite = skill.type switch
        {
            Enum_SkillType.NormalAttack => m_sprNormalAttack,
            Enum_SkillType.SpecialSkill => getSkillIcon(skill.iconSpriteKey),
            _ => m_sprUlt,
        };
        m_skillName.Value = skill.name;
        castingObj?.SetActive(skill.castingDelay > 0);
        // Enemy targets are drawn in red, all others in blue, the caster included.
        var hostile = skill.target is Enum_ActOnTarget.Enemy or Enum_ActOnTarget.AllEnemy;
        var (marker, paint) = hostile
            ? (
                m_sprSkillTargetRed,
                (Func<int, Sprite?>)(parity => parity == 1 ? m_sprSkillAreaRed1 : m_sprSkillAreaRed0)
            )
            : (m_sprSkillTargetBlue, parity => parity == 1 ? m_sprSkillAreaBlue1 : m_sprSkillAreaBlue0);
        ShowRows(skill);
        // Stages beyond the number of rows are dropped: three stages on a card with two rows fill
        // rows 0 and 1.
        foreach (var (index, stage) in skill.m_subSkills.Index().Take(subskills.Count))
            FillRow(subskills[index], skill, stage, marker, paint);
        ShowKnockback(skill);
        ShowSupportGenre(skill);
    }

    public void Init(SkillBase _skillBase, int _showSubskillIndex)
    {
        (m_skillBase, m_subskillIndex) = (_skillBase, _showSubskillIndex);
        // A stand position outside the range from Situ to ThreeBlocks has no name to show, so the
        // text is emptied.
        m_txtAttackType.Value = _skillBase.standPos
            is >= Enum_SkillStandPosition.Situ
                and <= Enum_SkillStandPosition.ThreeBlocks
            ? CommonValues.GetSkillStandPosName(_skillBase.standPos)
            : "";
    }

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    /// <summary>The glyph of a knockback; a spread, or one without a distance, has none.</summary>
    public static string GlyphOf(Enum_SkillKnockbackDirection direction, Enum_SkillKnockbackDistance distance) =>
        (distance, direction) switch
        {
            (Enum_SkillKnockbackDistance.One, Enum_SkillKnockbackDirection.Push) => "a",
            (Enum_SkillKnockbackDistance.One, Enum_SkillKnockbackDirection.Right) => "b",
            (Enum_SkillKnockbackDistance.One, Enum_SkillKnockbackDirection.Pull) => "c",
            (Enum_SkillKnockbackDistance.One, Enum_SkillKnockbackDirection.Left) => "d",
            (Enum_SkillKnockbackDistance.EndWall, Enum_SkillKnockbackDirection.Push) => "e",
            (Enum_SkillKnockbackDistance.EndWall, Enum_SkillKnockbackDirection.Right) => "f",
            (Enum_SkillKnockbackDistance.EndWall, Enum_SkillKnockbackDirection.Pull) => "g",
            (Enum_SkillKnockbackDistance.EndWall, Enum_SkillKnockbackDirection.Left) => "h",
            _ => "",
        };

    private void ShowRows(SkillBase skill)
    {
        foreach (var (index, row) in subskills.Index())
        {
            // m_subSkills holds all stages, subSkills the unlocked ones, which are taken to come
            // first. With three stages and one unlocked, row 0 is open, rows 1 and 2 are covered,
            // and a fourth row is hidden.
            var exists = index < skill.m_subSkills.Count;
            row.obj.SetActive(exists);
            if (!exists || row.lockObj is not { } lockCover)
                continue;
            var unlocked = index < skill.subSkills.Count;
            lockCover.SetActive(!unlocked);
            // A locked stage without a condition shows just "LV".
            if (!unlocked && row.lockLevelText is { } level)
                level.Value = $"LV{skill.m_subSkills[index].condition?.level}";
        }
    }

    private static void FillRow(
        Effect row,
        SkillBase skill,
        SubSkillBase stage,
        Sprite? marker,
        Func<int, Sprite?> paint
    )
    {
        // A cost of 0 hides its badge, though the text behind it is still written.
        row.objAp.SetActive(stage.ap > 0);
        row.ap.Value = $"AP {stage.ap}";
        row.objRage.SetActive(stage.rage > 0);
        row.rage.Value = $"OP {stage.rage}";
        row.description.Value = stage.description;
        row.center.Sprite = marker;
        DrawBoard(row, skill.target, stage.area, paint);
        // The children are copied to a list first, because destroying them changes the collection
        // being walked. Without this step the tags of the last skill would stay beside the new
        // ones.
        foreach (var old in row.stateHolder.Children.ToList())
            old.DestroyNow();
        // Damage gets no tag; the row lists only the other effects.
        foreach (var effect in stage.effects.Where(effect => effect.type != Enum_SkillEffectType.Damage))
        {
            var tag = row.stateTemp.Spawn(row.stateHolder);
            var label = tag.GetInChildren<Text>()!;
            label.Value = effect.shortName;
            label.ColorAs(effect.type);
        }
    }

    /// <summary>
    /// Ally and AllEnemy light the whole board, AllyButSelf all but the attacker's cell, and none
    /// of these has an aimed cell. Other targets take both from the stage's area through CellsOf.
    /// </summary>
    private static void DrawBoard(Effect row, Enum_ActOnTarget target, List<Vector2> area, Func<int, Sprite?> paint)
    {
        var cells = row.areaBoard.Children;
        // Hidden first, so that the early return below leaves no marker from the last skill.
        row.center.Owner.SetActive(false);
        (List<int> Hit, int? Aimed) reach = target switch
        {
            Enum_ActOnTarget.Ally or Enum_ActOnTarget.AllEnemy => ([.. Enumerable.Range(0, cells.Count)], null),
            Enum_ActOnTarget.AllyButSelf => (
                [.. Enumerable.Range(0, cells.Count).Where(cell => cell != SubskillAreaBoard.AttackerCell)],
                null
            ),
            _ => SubskillAreaBoard.CellsOf(area),
        };
        foreach (var (index, cell) in cells.Index())
        {
            cell.SetActive(reach.Hit.Contains(index));
            // Neighbouring indexes take alternate sprites: cells 0, 2 and 4 the first, 1 and 3 the
            // second.
            cell.Require<Image>().Sprite = paint(index % 2);
        }
        if (reach.Aimed is not { } aimed)
            return;
        // The marker moves into the aimed cell and keeps its local placement, so it sits in that
        // cell wherever the cell is on screen.
        row.center.Owner.SetParent(cells[aimed], keepWorldPlacement: false);
        row.center.Owner.SetActive(true);
    }

    /// <summary>The glyph empties for a knockback that has none, or the card would keep the last skill's arrow.</summary>
    private void ShowKnockback(SkillBase skill)
    {
        // The holder follows the direction alone, so a spread keeps it on while its glyph is
        // empty.
        m_objKnockBack.SetActive(skill.knockbackDirection != Enum_SkillKnockbackDirection.None);
        m_txtKnockBack.Value = GlyphOf(skill.knockbackDirection, skill.knockbackDistance);
        knockBackArrows.Show(m_txtKnockBack.Value);
    }

    private void ShowSupportGenre(SkillBase skill)
    {
        // A card without the genre icon has no use for the genre label either, so both are
        // skipped.
        if (img_supportIcon is null)
            return;
        // A genre without a sprite in the array gives null, and no index error.
        img_supportIcon.Sprite = supportIconSprites.ElementAtOrDefault((int)skill.supporterGenre);
        var label = skill.supporterGenre switch
        {
            Enum_SupporterSkillGenre.Supportive => m_strSupportiveLabel ??= Localization.Translate(strKey + "4"),
            Enum_SupporterSkillGenre.ClearUp => m_strClearUpLabel ??= Localization.Translate(strKey + "3"),
            Enum_SupporterSkillGenre.Strengthen => m_strStrengthenLabel ??= Localization.Translate(strKey + "2"),
            _ => null,
        };
        if (label is not null)
            img_supportType.Value = label;
    }
}

/// <summary>Draws a knockback's glyph as arrows: one for a block, two to the wall, pointing as the party faces.</summary>
public sealed class KnockbackGlyph : Component
{
    public Image first = null!,
        second = null!;

    public void Show(string glyph)
    {
        // "f" gives 5: from 4 on both arrows show, and 5 % 4 = 1 picks -90, a turn to the party's
        // right. An empty glyph gives -1 and hides both arrows.
        var index = glyph.Length == 1 ? glyph[0] - 'a' : -1;
        first.Owner.SetActive(index >= 0);
        second.Owner.SetActive(index >= 4);
        if (index < 0)
            return;
        // a, b, c, d: push, right, pull, left; the party faces right on the board.
        float[] angles = [0, -90, 180, 90];
        // The four directions repeat for the wall glyphs, so "a" and "e" share an angle and differ
        // only in the second arrow.
        first.Owner.LocalEulerAngles = second.Owner.LocalEulerAngles = new(0, 0, angles[index % 4]);
    }
}
