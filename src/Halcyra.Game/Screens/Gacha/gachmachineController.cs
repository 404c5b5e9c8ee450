namespace Halcyra.Game.Screens.Gacha;

/// <summary>Shows a machine's notice while it first stands idle, and hides it once it starts to turn.</summary>
public sealed class gachmachineController : Component
{
    public const string Idle = "GachaMachine_Idle";

    public Animator gachAnim = null!;
    public SceneObject gachNotice = null!;

    protected override void Start()
    {
        gachNotice.SetActive(false);
        StartRoutine(ShowNoticeWhileIdle());
    }

    private IEnumerator ShowNoticeWhileIdle()
    {
        yield return Wait.Until(() => gachAnim.IsIn(Idle));
        gachNotice.SetActive(true);
        yield return Wait.While(() => gachAnim.IsIn(Idle));
        gachNotice.SetActive(false);
    }
}
