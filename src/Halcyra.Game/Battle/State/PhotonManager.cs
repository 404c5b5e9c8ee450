/*
 * Exposes a shared connection state, which starts at NotConnect, the enum's zero value.
 */
namespace Halcyra.Game.Battle.State;

[Unbuilt]
public partial class PhotonManager : Component
{
    public static PhotonManager Current = null!;

    public PhotonState photonState;

    public enum PhotonState
    {
        NotConnect,
        Error,
    }
}
