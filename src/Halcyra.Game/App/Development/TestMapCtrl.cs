namespace Halcyra.Game.App.Development;

/// <summary>A developer's scene that holds the settings of a map to try out, and does nothing with them.</summary>
public sealed class TestMapCtrl : Component
{
    public string m_map = "map00_1_p";
    public List<MCharacter> m_characterId = [];
    public List<MCharacter> m_enemyId = [];
    public List<MCharacter> m_propsId = [];

    public sealed class MCharacter
    {
        public string prefab = "";
        public Vector2 position;
    }

    public void Loading() { }
}
