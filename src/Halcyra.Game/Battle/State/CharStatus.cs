/*
 * Holds one member's presence, leader flag and scene as plain fields.
 */
namespace Halcyra.Game.Battle.State;

[Unbuilt]
public partial class CharStatus
{
    public Enum_CharStatus status;
    public bool isLeader;
    public int scene;
}
