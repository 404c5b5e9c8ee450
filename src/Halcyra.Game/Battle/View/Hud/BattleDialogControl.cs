/*
 * Types out messages in a speech box and steps through them by taps. The caller fills
 * m_chatContent, then starts with ShowAllMessage or ShowOneMessage; both go through Open, which
 * sets the position and the tap action before Show picks a style and starts the typing routine.
 * Onclick reads isTyping to choose between finishing the text and running that action. Close calls
 * cbFinish and then hides the box.
 */
namespace Halcyra.Game.Battle.View.Hud;

/// <summary>The speech box over a battle. A tap finishes the typing; the next goes on, or closes the box.</summary>
public sealed class BattleDialogControl : Component
{
    private const float TextRoom = 265;
    private static readonly Vector2 BoxSize = new(2051, 418);

    public SceneObject m_bg = null!;
    public BattleDialogStyle[] m_dialogStyle = [];
    public BattleDialogStyle m_selectedStyle = null!;
    public bool m_fitMsgSize;
    public Button? m_btn;
    public readonly Content m_chatContent = new();
    public int m_currMsgIdx;
    public float m_showMsgSecPerWord = 0.01f;
    public bool m_isSkipMsg;
    public bool m_isCanChangeStyle = true;
    public Action? cbFinish;

    /// <summary>What a tap does once the message is whole.</summary>
    public Action? cbClickButton;

    private Routine? typing;
    private bool isTyping;

    public enum Enum_PosStyle
    {
        Normal = 1,
        BotLeft = 2,
    }

    /// <param name="avatarStyle">The index of the arrangement to use.</param>
    public sealed record Message(
        string msg,
        string name,
        Sprite? avatar,
        bool isBird,
        Enum_PosStyle posStyle,
        int avatarStyle
    );

    public sealed class Content
    {
        public readonly List<Message> messages = [];

        public void ClearMessage() => messages.Clear();
    }

    public void SetActive(bool active) => Owner.SetActive(active);

    /// <summary>
    /// An index outside the array falls back to style 0, so at least one style must be present.
    /// </summary>
    public void SetDialogStyle(int index)
    {
        m_selectedStyle = m_dialogStyle.ElementAtOrDefault(index) ?? m_dialogStyle[0];
        foreach (var style in m_dialogStyle)
            style.Owner.SetActive(style == m_selectedStyle);
    }

    public void Show(Message message)
    {
        Log.Info("[BattleDialogControl]::Show");
        SetDialogStyle(message.avatarStyle);
        SetActive(true);
        var style = m_selectedStyle;
        style.m_floatingArrow.SetActive(false);
        // A bird's picture goes to its own masked image, so the plain avatar gets null; the mask
        // stays off when there is no picture.
        style.m_imgAvatar.ShowSprite(message.isBird ? null : message.avatar);
        style.m_imgBirdMask.SetActive(message is { isBird: true, avatar: not null });
        style.m_imgBirdAvatar.Sprite = message.avatar;
        style.m_bgName.SetActive(!string.IsNullOrEmpty(message.name));
        style.m_txtName.Value = message.name;
        StyleChange(message.posStyle);
        // The old routine is stopped first, or two would write into the label by turns. The style
        // must already be chosen, as the routine takes its label from m_selectedStyle.
        StopRoutine(typing);
        typing = StartRoutine(IShowMessage(message.msg));
    }

    public void StyleChange(Enum_PosStyle style)
    {
        // Enum_PosStyle starts at 1, so a value of 0 is not defined and leaves the box where it
        // is.
        if (!m_isCanChangeStyle || !Enum.IsDefined(style))
            return;
        m_bg.LocalScale = Vector3.One;
        m_bg.AnchoredPosition = new(style == Enum_PosStyle.Normal ? 10.5f : -342, 0);
        // Takes back any height that FitSize added for an earlier message.
        m_bg.SizeDelta = BoxSize;
    }

    public void ShowAllMessage() => Open(0, OnclickShowNext);

    public void ShowOneMessage(int index) => Open(index, Close);

    public void OnclickShowNext()
    {
        // With three messages and m_currMsgIdx at 2, 3 < 3 fails and the box closes.
        if (m_currMsgIdx + 1 < m_chatContent.messages.Count)
            Show(m_chatContent.messages[++m_currMsgIdx]);
        else
            Close();
    }

    /// <summary>
    /// While typing, a tap only sets the skip flag; the routine sees it after its current wait.
    /// </summary>
    public void Onclick() => (isTyping ? SkipMessage : cbClickButton)?.Invoke();

    public void SkipMessage() => m_isSkipMsg = true;

    public void Close()
    {
        cbFinish?.Invoke();
        SetActive(false);
    }

    /// <summary>
    /// Grows the box by the text's height beyond TextRoom: 300 gives 418 + 35 = 453, while 265 or
    /// less stays at 418. Starting from BoxSize keeps repeated calls from adding up.
    /// </summary>
    public void FitSize()
    {
        if (m_fitMsgSize)
            m_bg.SizeDelta = m_bg.SizeDelta.WithY(
                BoxSize.Y + Math.Max(0, m_selectedStyle.m_txtMsg.PreferredHeight - TextRoom)
            );
    }

    public IEnumerator IShowMessage(string msg)
    {
        var label = m_selectedStyle.m_txtMsg;
        (m_isSkipMsg, isTyping) = (false, true);
        // An empty message skips the loop and is finished at once.
        for (var length = 1; length <= msg.Length && !m_isSkipMsg; length++)
        {
            label.Value = msg[..length];
            FitSize();
            yield return Wait.RealSeconds(m_showMsgSecPerWord);
        }
        (label.Value, isTyping) = (msg, false);
        m_selectedStyle.m_floatingArrow.SetActive(true);
        // The size is fitted once more a frame later, now with the full text; after a skip, the
        // loop had measured only the part typed so far.
        yield return null;
        FitSize();
        Log.Info("[BattleDialogControl]::message finish");
    }

    /// <summary>
    /// The message at index must exist, so an empty list can't be opened.
    /// </summary>
    private void Open(int index, Action onTap)
    {
        (m_currMsgIdx, cbClickButton) = (index, onTap);
        Show(m_chatContent.messages[index]);
    }
}
