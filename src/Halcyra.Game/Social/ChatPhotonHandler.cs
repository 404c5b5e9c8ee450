namespace Halcyra.Game.Social;

[Unbuilt]
public partial class ChatPhotonHandler : Component
{
    public static ChatPhotonHandler? Current;

    public void Connect() { }

    public void ClearPhoton() { }
}
