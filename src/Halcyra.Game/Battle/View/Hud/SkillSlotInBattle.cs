/*
 * Opens a skill panel when a button is held and closes it on release. Pressing starts a routine
 * that waits for the delay, then shows and fills the panel; lifting the pointer or moving off
 * stops that routine and hides the panel.
 */
using Halcyra.Game.Battle.Rules.Skills;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>Shows a skill's full description for as long as its button is held down.</summary>
public sealed class SkillSlotInBattle : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public bool isPointerDown;

    /// <summary>The skill's place in the heroine's list.</summary>
    public int index;
    public bool showAllDetail = true;
    public int forceSubskill = -1;
    public float delay = 0.5f;
    public Action? ShowSkillDetailStartCallback,
        ShowSkillDetailEndCallback;
    public Func<List<SkillBase>> getCharSkills = () => [];
    public Func<int> getSelectedSubskillIndex = () => 0;

    private Routine? waiting;

    public SkillDetailPanel? SkillDetailPanel { get; set; }
    public MiniSkillDetailCtrl? MiniSkillDetail { get; set; }

    private Button Button => Require<Button>();

    public void OnPointerDown(PointerEvent pointer)
    {
        if (SkillDetailPanel is { } panel)
            waiting = StartRoutine(WaitForShowSkillDetail(panel));
        isPointerDown = true;
    }

    public void OnPointerUp(PointerEvent pointer) => Release();

    public void OnPointerExit(PointerEvent pointer) => Release();

    protected override void OnEnable() => Button.Enabled = true;

    private void Release()
    {
        // The flag lets only the first of pointer up and pointer exit act. A tap shorter than the
        // delay gets through as well, so the end callback can run with no start callback before
        // it.
        if (isPointerDown && SkillDetailPanel is { } panel)
        {
            ShowSkillDetailEndCallback?.Invoke();
            HideSkillDetail(panel);
        }
        isPointerDown = false;
    }

    private IEnumerator WaitForShowSkillDetail(SkillDetailPanel panel)
    {
        yield return Wait.Seconds(delay);
        // An index outside the list gives null, and the panel then stays closed.
        if (getCharSkills().ElementAtOrDefault(index) is not { } skill)
            yield break;
        ShowSkillDetailStartCallback?.Invoke();
        // Letting go after reading must not count as choosing the skill.
        Button.Enabled = !Button.Interactable;
        panel.Show();
        // forceSubskill counts only when showAllDetail is off and it is 0 or more; otherwise the
        // selected stage is passed.
        panel.Init(
            skill,
            showAllDetail,
            showAllDetail || forceSubskill < 0 ? getSelectedSubskillIndex() : forceSubskill
        );
    }

    private void HideSkillDetail(SkillDetailPanel panel)
    {
        StopRoutine(waiting);
        panel.Hide();
        if (!Button.Enabled)
            StartRoutine(WaitForEndableButton());
    }

    private IEnumerator WaitForEndableButton()
    {
        // Waits a frame, so the button is still disabled while the release that closed the panel
        // is handled.
        yield return null;
        Button.Enabled = true;
    }
}
