namespace Halcyra.Game.Data;

/// <summary>Queries the master data.</summary>
[Unbuilt]
public partial class DBCenter
{
    public List<wave_dropitem> GetWaveDropItem(int waveId) => [];
}
