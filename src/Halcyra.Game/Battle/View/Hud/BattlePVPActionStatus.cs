/*
 * Shows whose action the battle waits for, with a text whose trailing dots keep moving. SetAction
 * picks the mark and the message and raises the animator's flag; Update then changes the dots for
 * as long as the message isn't empty. Show only drives the animation, while Enable switches the
 * whole object.
 */
namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The badge that tells every member of a room what the battle is waiting for.</summary>
public sealed class BattlePVPActionStatus : Component
{
    public const string ActiveFlag = "Active";
    public const int EnemyMark = 4;
    /// <summary>
    /// Matches no index in SetAction, so passing it turns off all marks.
    /// </summary>
    public const int NoMark = -1;

    const char Dot = '\u2027';
    const int MostDots = 3;
    const float DotSeconds = 0.5f;

    public Text m_msg = null!;
    public Animator m_animator = null!;

    /// <summary>The marks of the four members, then the enemy's.</summary>
    public List<SceneObject> m_marks = [];

    string m_mainMsg = "";
    int dots;
    float timer;

    public enum Enum_Action
    {
        Thinking,
        Playing,
        Synchronization,
    }

    public bool Enable
    {
        get => Owner.ActiveSelf;
        set => Owner.SetActive(value);
    }

    public void Show(bool isShown) => m_animator.SetBool(ActiveFlag, isShown);

    public void SetAction(Enum_Action action, int playerIdx)
    {
        foreach (var (index, mark) in m_marks.Index())
            mark.SetActive(index == playerIdx);
        m_mainMsg = action switch
        {
            Enum_Action.Thinking => Localization.Translate("Battle/Action Status/1"),
            Enum_Action.Playing => Localization.Translate("Battle/Action Status/2"),
            Enum_Action.Synchronization => Localization.Translate("Battle/Action Status/3"),
            _ => "",
        };
        Write(m_mainMsg == "" ? 0 : MostDots);
        Show(true);
    }

    protected override void Update()
    {
        if (m_mainMsg == "" || (timer += Time.Delta) < DotSeconds)
            return;
        timer = 0;
        // From three dots the count goes 3 % 3 + 1 = 1, then 2, then 3 again, one step each half
        // second.
        Write(dots % MostDots + 1);
    }

    /// <summary>
    /// Also stores the count in dots, from which Update works out the next step.
    /// </summary>
    void Write(int dotCount) => m_msg.Value = m_mainMsg + new string(Dot, dots = dotCount);
}
