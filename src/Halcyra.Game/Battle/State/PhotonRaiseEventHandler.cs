/*
 * Declares room events under explicit numbers, with a shared instance and a call taking an event,
 * its content and an optional callback.
 */
namespace Halcyra.Game.Battle.State;

[Unbuilt]
public partial class PhotonRaiseEventHandler : Component
{
    public static PhotonRaiseEventHandler instance = null!;

    public enum Enum_Event
    {
        StartStagePVE = 2,
        SyncScene = 4,
    }

    public void SendRaiseEvent(Enum_Event kind, object content, Action? sent) { }
}
