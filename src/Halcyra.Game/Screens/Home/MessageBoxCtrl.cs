namespace Halcyra.Game.Screens.Home;

/// <summary>The one-line chat ticker. It unfolds for a new line, holds it, and folds away.</summary>
public sealed class MessageBoxCtrl : Component
{
    private const float FoldPerFrame = 0.1f;

    public Text txtContent = null!;

    /// <summary>How many frames a line is held, and how many are left.</summary>
    public float hideBoxCD = 130,
        newMsgCD;

    /// <param name="message">Rich text: whatever another player wrote must have been escaped.</param>
    public void ShowMessage(Enum_ChatChannelType channel, string message)
    {
        if (!SystemConfig.messagNotification)
            return;
        txtContent.Value = message;
        txtContent.Color =
            channel == Enum_ChatChannelType.Guild
                ? CommonValues.COLOR_GUILD_CHANNEL
                : CommonValues.COLOR_GLOBAL_CHANNEL;
        newMsgCD = hideBoxCD;
    }

    public void HideMessage() => newMsgCD = 0;

    protected override void Start() => Owner.LocalScale = new(1, 0, 1);

    protected override void Update()
    {
        newMsgCD = Math.Max(0, newMsgCD - 1);
        var height = Scalar.MoveTowards(Owner.LocalScale.Y, newMsgCD > 0 ? 1 : 0, FoldPerFrame);
        if (height != Owner.LocalScale.Y)
            Owner.LocalScale = new(1, height, 1);
    }
}
