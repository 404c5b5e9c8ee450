/*
 * Animates an experience gain on a pair of bars, one for the value being counted and one for the
 * final value. Init sets the start, PlayNext is then called once a frame and moves the count on,
 * and Skip jumps to the end. Entry 0 of resultEXP is the level being filled and entry 1 the level
 * reached; the count is over levels as long as the two differ.
 */
using Halcyra.Game.Core.Growth;

namespace Halcyra.Game.Battle.View.Results;

/// <summary>An experience bar that fills level by level, from its value before the battle to its value after.</summary>
public sealed class BattleResultExpSlider : Component
{
    public Text textCurrentLevel = null!,
        textNewLevel = null!;
    public Text? textPreviousLevel;
    public SceneObject objNewLevelArrow = null!;
    public SceneObject? sliderHolder,
        imgUncap,
        imgMax,
        imgRkMax;
    public Animator effLevelUp = null!;
    public Slider sliderCurrentLevel = null!,
        sliderNewLevel = null!;

    /// <summary>Seconds for one whole level.</summary>
    public float playingSpeed = 1;

    /// <summary>The level being filled, and the level after the battle.</summary>
    public List<EXP> resultEXP = [];
    /// <summary>
    /// The experience from which the current stretch is counted. It changes at the end of a level
    /// or of the whole run, not every frame.
    /// </summary>
    public int curExp,
        newExp;
    public float playTime;

    /// <summary>Set up, and not finished yet.</summary>
    public bool initted;
    public bool showUncap,
        showMax;

    private bool HasLevelsToGain => resultEXP[0].m_level != resultEXP[1].m_level;

    /// <summary>
    /// The list is kept and its entry 0 is overwritten at each level gained, so callers should pass
    /// one they do not share. A null playingSpeed keeps the present speed.
    /// </summary>
    public void Init(List<EXP> resultEXP, int currentExp, int newExp, float? playingSpeed = null)
    {
        (this.resultEXP, curExp, this.newExp, playTime, initted) = (resultEXP, currentExp, newExp, 0, true);
        this.playingSpeed = playingSpeed ?? this.playingSpeed;
        HudLog.Trace($"init slider {Owner.Name} {initted}|{currentExp} {newExp}");
        textCurrentLevel.ShowNumber(resultEXP[0].m_level);
        textPreviousLevel?.ShowNumber(resultEXP[0].m_level);
        textNewLevel.ShowNumber(resultEXP[1].m_level);
        // Without a textPreviousLevel the current level label must stay visible even when levels
        // are gained.
        textCurrentLevel.Owner.SetActive(!HasLevelsToGain || textPreviousLevel is null);
        textPreviousLevel?.Owner.SetActive(HasLevelsToGain);
        textNewLevel.Owner.SetActive(HasLevelsToGain);
        objNewLevelArrow.SetActive(HasLevelsToGain);
        imgRkMax?.SetActive(resultEXP[0].Next is null);
        imgUncap?.SetActive(false);
        imgMax?.SetActive(false);
        ShowFill(currentExp);
    }

    /// <summary>
    /// With a start of 100 and m_expNext of 50, 125 gives 0.5. A final value beyond this level
    /// gives more than 1. Math.Max keeps a level with m_expNext of 0 from dividing by zero.
    /// </summary>
    public float CalcExpSliderValue(float exp) => (exp - resultEXP[0].StartExp) / Math.Max(1, resultEXP[0].m_expNext);

    /// <summary>
    /// In the last level the count runs on to the level's end while the bar rests at newExp. With a
    /// total of 150, m_expNext 50, speed 1, and a gain from 120 to 130, the bar stops after 0.2
    /// seconds, curExp becomes 130 after 0.6, and the next call clears initted.
    /// </summary>
    public void PlayNext()
    {
        if (curExp >= newExp || !initted)
        {
            initted = false;
            ShowCap();
            return;
        }
        var level = resultEXP[0];
        playTime += Time.Delta;
        var shown = playTime * level.m_expNext / playingSpeed + curExp;
        if (shown >= level.m_expTotal)
        {
            // Experience beyond a level cap has no level to fill.
            (shown, curExp, playTime) = (level.m_expTotal, HasLevelsToGain ? level.m_expTotal : newExp, 0);
            // Must follow the line above, which still asks whether levels remain. ShowFill then
            // measures against the new level, so the bar restarts from its beginning.
            LevelUpTo(level.Next);
        }
        ShowFill(Math.Min(shown, newExp));
    }

    /// <summary>
    /// The final level goes in first so that the fill is measured against it. initted stays set
    /// until the next PlayNext finds nothing left to count.
    /// </summary>
    public void Skip()
    {
        LevelUpTo(resultEXP[1]);
        ShowFill(curExp = newExp);
        ShowCap();
    }

    private void LevelUpTo(EXP? level)
    {
        if (!HasLevelsToGain)
            return;
        resultEXP[0] = level!;
        effLevelUp.Owner.SetActive(true);
        effLevelUp.Play("active");
    }

    private void ShowFill(float exp) =>
        (sliderCurrentLevel.Value, sliderNewLevel.Value) = (CalcExpSliderValue(exp), CalcExpSliderValue(newExp));

    private void ShowCap()
    {
        imgUncap?.SetActive(showUncap);
        imgMax?.SetActive(showMax);
        sliderHolder?.SetActive(!showMax);
    }
}
