using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core.Account;
using static Halcyra.Game.Battle.View.Hud.BattleDialogControl;

namespace Halcyra.Game.Tutorial;

// The speech boxes, and who speaks in them.
public sealed partial class BattleTutorialView2
{
    private const int WaistPortrait = 2;
    private const int SpeakerLeft = 0,
        SpeakerRight = 1;

    private const float NarrowBoxWidth = 1359,
        NarrowBoxX = -659,
        AboveCards = 400;

    public Sprite? m_bird_normal,
        m_bird_tension_b;
    public string m_birdName = "小吱";
    public BattleDialogControl m_dialog = null!,
        m_midDialog = null!;

    /// <summary>The box that the next line goes to.</summary>
    public BattleDialogControl m_selectedDialog = null!;

    private Character Leader => model.GetCharacters()[0];

    private Sprite? LeaderPortrait => view.sprCharIconA[Leader.BattleId].ElementAtOrDefault(WaistPortrait);

    public static string GetDialog(int idx) =>
        Localization.Translate($"Battle/Tutorial Dialog/{idx + 1}").Replace("[USER_NAME]", Player.Data.Name);

    /// <summary>Shows a line in the selected box and goes on at once.</summary>
    public void ShowDialog(Message _line, Action _cb)
    {
        pass = false;
        m_hintsHolder.SetActive(true);
        m_selectedDialog.m_chatContent.ClearMessage();
        m_selectedDialog.m_chatContent.messages.Add(_line);
        m_selectedDialog.cbFinish = _cb;
        m_selectedDialog.ShowAllMessage();
    }

    /// <summary>Shows a line, and clears the screen of hints once the player has read it.</summary>
    private IEnumerator Say(Message line)
    {
        ShowDialog(line, m_defaultPassCb);
        yield return Wait.Until(() => pass);
        Reset();
    }

    private IEnumerator Say(BattleDialogControl box, params Message[] lines)
    {
        m_selectedDialog = box;
        foreach (var line in lines)
            yield return Say(line);
    }

    private IEnumerator SayBesideCards(BattleDialogControl box, Message line) => BesideCards(box, Say(box, line));

    /// <summary>For the length of a step, keeps a box clear of the skill's cards and of the enemy's side.</summary>
    private IEnumerator BesideCards(BattleDialogControl box, IEnumerator step)
    {
        var frame = box.m_bg;
        var (size, position) = (frame.SizeDelta, frame.AnchoredPosition);
        frame.SizeDelta = size with { X = NarrowBoxWidth };
        frame.AnchoredPosition = new(NarrowBoxX, box == m_dialog ? AboveCards : position.Y);
        box.m_isCanChangeStyle = false;
        yield return step;
        (frame.SizeDelta, frame.AnchoredPosition) = (size, position);
        box.m_isCanChangeStyle = true;
    }

    private static Message Line(int number, string name = "", Sprite? portrait = null) =>
        new(GetDialog(number - 1), name, portrait, false, Enum_PosStyle.Normal, SpeakerLeft);

    private Message ByPlayer(int number) => Line(number, Player.Data.Name, LeaderPortrait);

    private Message ByLeader(int number) => Line(number, Leader.Name, LeaderPortrait);

    private Message ByEnemy(int number) => Line(number, model.GetEnemies()[0].Name);

    private Message ByBird(int number, Sprite? portrait = null) =>
        Line(number, m_birdName, portrait ?? m_bird_normal) with
        {
            isBird = true,
        };

    /// <summary>A remark of the bird's that goes without its name.</summary>
    private Message Aside(int number, int side = SpeakerRight, Enum_PosStyle place = Enum_PosStyle.Normal) =>
        ByBird(number) with
        {
            name = "",
            posStyle = place,
            avatarStyle = side,
        };
}
