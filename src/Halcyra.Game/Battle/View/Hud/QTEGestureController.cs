/*
 * Runs two kinds of timed tap. For rings, PlayCircleScaling queues each one in sd_qteList, and
 * Update settles them in that order, by tap or by running out, with sd_qteIndex marking the next
 * to judge and cbResult receiving each result. ClearQTEHolderSD ends a round and resets that
 * queue. The sweep is separate: CircleTab is a routine that fills a circle, waits for a tap and
 * calls one of its two callbacks. Both read the same mouse press through IsTapped, which
 * enableTouch can switch off.
 */
using Halcyra.Game.App;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The two timed taps that a skill can ask for: shrinking rings, and a sweep that must be stopped on an arc.</summary>
public sealed class QTEGestureController : Component
{
    private const float FullTurn = 360;
    private const float VerdictSeconds = 0.5f;

    public SceneObject tab_panel = null!,
        success_obj = null!;
    public Image circleTab_bg = null!,
        circleTab_fill = null!,
        circleTab_target = null!;
    public Color circleTab_success_color = Palette.Gain,
        circleTab_fail_color = Palette.Danger;
    public Animator failed_animation = null!;

    public SceneObject sd_panel = null!,
        sd_effect_holder = null!,
        sd_qte_holder = null!;
    public SceneObject sd_cricle_temp = null!,
        sd_success_eff_great = null!,
        sd_success_eff_perfect = null!;
    public readonly List<QTEScaleCircle> sd_qteList = [];

    /// <summary>The ring that a tap would judge; those before it have their result.</summary>
    public int sd_qteIndex;
    public bool enableTouch = true;
    public Action<Enum_QTEResult>? cbResult;

    /// <summary>Whether the sweep is on its arc.</summary>
    public bool IsSuccessArea { get; private set; }

    /// <summary>
    /// With no ring left to judge this reads Fail.
    /// </summary>
    public Enum_QTEResult IsSuccessAreaSD => CurrentRing?.IsSuccessArea ?? Enum_QTEResult.Fail;

    private QTEScaleCircle? CurrentRing => sd_qteList.ElementAtOrDefault(sd_qteIndex);

    private bool IsTapped => enableTouch && Mouse.WasPressed;

    public void PlayCircleScaling(Vector2 _position)
    {
        AudioManager.Play(Enum_AudioKey.BattleStartQTE);
        sd_panel.SetActive(true);
        sd_qte_holder.SetActive(true);
        sd_effect_holder.SetActive(true);
        var ring = sd_cricle_temp.Spawn(sd_qte_holder).Require<QTEScaleCircle>();
        ring.SetParent(sd_qte_holder, _position);
        sd_qteList.Add(ring);
    }

    /// <summary>
    /// Only the current ring can time out, so one that already has its result is not settled twice.
    /// </summary>
    public void TimeOut(QTEScaleCircle _qteSC)
    {
        if (_qteSC == CurrentRing)
            Settle(_qteSC, Enum_QTEResult.Fail);
    }

    public void ShowEffectSD(Enum_QTEResult _result)
    {
        if (_result == Enum_QTEResult.Fail)
            return;
        var isPerfect = _result == Enum_QTEResult.Perfect;
        AudioManager.Play(isPerfect ? Enum_AudioKey.BattlePerfectQTE : Enum_AudioKey.BattleSuccessQTE);
        (isPerfect ? sd_success_eff_perfect : sd_success_eff_great).Spawn(sd_effect_holder);
    }

    public void ClearQTEHolderSD()
    {
        // List and index are reset together; an old index would skip the first rings of the next
        // round.
        sd_qteList.Clear();
        sd_qteIndex = 0;
        sd_qte_holder.DestroyChildren();
        sd_effect_holder.DestroyChildren();
        Close();
    }

    public void Close() => sd_panel.SetActive(false);

    /// <summary>
    /// Angles are in degrees. With a start of 90, a size of 45 and a time of 2, a tap counts from
    /// 0.5 to 0.75 seconds, and the sweep ends by itself once it passes 135.
    /// </summary>
    public IEnumerator CircleTab(
        float _success_angle_size,
        float _success_angle_pos,
        float _time,
        Action? _success,
        Action? _fail
    )
    {
        OpenSweep(_success_angle_size, _success_angle_pos);
        var (elapsed, arcEnd) = (0f, _success_angle_pos + _success_angle_size);
        float angle;
        do
        {
            // Waiting first keeps the press of the frame that starts the sweep from being judged.
            yield return null;
            elapsed += Time.Delta;
            circleTab_fill.FillAmount = Scalar.Clamp01(elapsed / _time);
            angle = circleTab_fill.FillAmount * FullTurn;
            IsSuccessArea = _success_angle_pos <= angle && angle <= arcEnd;
        } while (!IsTapped && elapsed < _time && angle <= arcEnd);

        // Read in the same frame as the loop's last test, so it sees the press that ended the
        // loop; a yield in between would lose it.
        var isHit = IsTapped && IsSuccessArea;
        if (isHit)
            AudioManager.Play(Enum_AudioKey.BattleSuccessQTE);
        circleTab_bg.Color = isHit ? circleTab_success_color : circleTab_fail_color;
        success_obj.SetActive(isHit);
        failed_animation.Enabled = !isHit;
        // The verdict stays visible for a moment before the caller is told.
        yield return Wait.Seconds(VerdictSeconds);
        (isHit ? _success : _fail)?.Invoke();
        IsSuccessArea = false;
        tab_panel.SetActive(false);
    }

    protected override void Update()
    {
        // Late rings are settled before the tap is looked at, so a tap goes to a ring that is
        // still running. Each pass advances sd_qteIndex, which ends the loop even when several
        // rings ran out at once.
        while (CurrentRing is { NormalizeTime: > 1 } late)
            TimeOut(late);
        // Without a listener taps are ignored, though rings still time out.
        if (IsTapped && cbResult is not null && CurrentRing is { } ring)
            Settle(ring, ring.IsSuccessArea);
    }

    private void Settle(QTEScaleCircle ring, Enum_QTEResult result)
    {
        ring.Enable = false;
        // Advances before the callback, so a listener that clears the round leaves the index at 0.
        sd_qteIndex++;
        ShowEffectSD(result);
        cbResult?.Invoke(result);
    }

    private void OpenSweep(float size, float start)
    {
        tab_panel.SetActive(true);
        success_obj.SetActive(false);
        failed_animation.Enabled = IsSuccessArea = false;
        circleTab_bg.Color = Color.White;
        circleTab_target.FillAmount = size / FullTurn;
        circleTab_target.Turned(-start);
        circleTab_fill.FillAmount = 0;
        AudioManager.Play(Enum_AudioKey.BattleStartQTE);
    }
}
