/*
 * Holds a battlefield's own columns together with numbered slots for enemies, decorations and
 * ground blocks. The slots remain part of the table's format, but placement rows such as
 * wave_block, tied to a wave by wave_id, decide what stands on the field. Each property is a
 * column, so removing a slot also removes it from newly created files and from inserts. The id is
 * not marked as key: it must be set by the caller, and TableFile.Update throws for a wave.
 */
namespace Halcyra.Shared.Tables;

/// <summary>One battlefield. What stands on it comes from the placement tables, not from the columns here.</summary>
public sealed class wave : ITableRecord
{
    /// <summary>
    /// Lets TableSchema.NewRow create an empty wave, whose numbers are 0 and whose texts are null.
    /// </summary>
    public wave() { }

    /// <summary>
    /// Neighbouring arguments often share a type, so the compiler does not notice when, say, enemy1
    /// and enemylvl1 are swapped; named arguments avoid that.
    /// </summary>
    public wave(
        int id,
        string? name,
        string? prefab,
        string? remark,
        int enemy1,
        int enemylvl1,
        string? enemypos1,
        int enemy2,
        int enemylvl2,
        string? enemypos2,
        int enemy3,
        int enemylvl3,
        string? enemypos3,
        int enemy4,
        int enemylvl4,
        string? enemypos4,
        int enemy5,
        int enemylvl5,
        string? enemypos5,
        int dec1,
        string? decpos1,
        int decrotat1,
        int dec2,
        string? decpos2,
        int decrotat2,
        int dec3,
        string? decpos3,
        int decrotat3,
        int block1,
        string? blockpos1,
        int block2,
        string? blockpos2,
        int block3,
        string? blockpos3,
        int block4,
        string? blockpos4,
        int drop_empty_weight,
        string? rand_supporter_effects
    )
    {
        this.id = id;
        this.name = name;
        this.prefab = prefab;
        this.remark = remark;
        this.enemy1 = enemy1;
        this.enemylvl1 = enemylvl1;
        this.enemypos1 = enemypos1;
        this.enemy2 = enemy2;
        this.enemylvl2 = enemylvl2;
        this.enemypos2 = enemypos2;
        this.enemy3 = enemy3;
        this.enemylvl3 = enemylvl3;
        this.enemypos3 = enemypos3;
        this.enemy4 = enemy4;
        this.enemylvl4 = enemylvl4;
        this.enemypos4 = enemypos4;
        this.enemy5 = enemy5;
        this.enemylvl5 = enemylvl5;
        this.enemypos5 = enemypos5;
        this.dec1 = dec1;
        this.decpos1 = decpos1;
        this.decrotat1 = decrotat1;
        this.dec2 = dec2;
        this.decpos2 = decpos2;
        this.decrotat2 = decrotat2;
        this.dec3 = dec3;
        this.decpos3 = decpos3;
        this.decrotat3 = decrotat3;
        this.block1 = block1;
        this.blockpos1 = blockpos1;
        this.block2 = block2;
        this.blockpos2 = blockpos2;
        this.block3 = block3;
        this.blockpos3 = blockpos3;
        this.block4 = block4;
        this.blockpos4 = blockpos4;
        this.drop_empty_weight = drop_empty_weight;
        this.rand_supporter_effects = rand_supporter_effects;
    }

    public int id { get; set; }
    public string? name { get; set; }
    public string? prefab { get; set; }
    public string? remark { get; set; }
    /// <summary>
    /// Each of the five enemy slots has a number, a level and a position. A NULL number or level
    /// reads as 0, while a NULL position stays null.
    /// </summary>
    public int enemy1 { get; set; }
    public int enemylvl1 { get; set; }
    public string? enemypos1 { get; set; }
    public int enemy2 { get; set; }
    public int enemylvl2 { get; set; }
    public string? enemypos2 { get; set; }
    public int enemy3 { get; set; }
    public int enemylvl3 { get; set; }
    public string? enemypos3 { get; set; }
    public int enemy4 { get; set; }
    public int enemylvl4 { get; set; }
    public string? enemypos4 { get; set; }
    public int enemy5 { get; set; }
    public int enemylvl5 { get; set; }
    public string? enemypos5 { get; set; }
    /// <summary>
    /// The three decoration slots have a rotation where the enemy slots have a level, and it comes
    /// after the position.
    /// </summary>
    public int dec1 { get; set; }
    public string? decpos1 { get; set; }
    public int decrotat1 { get; set; }
    public int dec2 { get; set; }
    public string? decpos2 { get; set; }
    public int decrotat2 { get; set; }
    public int dec3 { get; set; }
    public string? decpos3 { get; set; }
    public int decrotat3 { get; set; }
    /// <summary>
    /// The four block slots have only a number and a position. A further slot would need a column
    /// in existing files too: reading skips a missing column, but an insert names each one and
    /// would fail.
    /// </summary>
    public int block1 { get; set; }
    public string? blockpos1 { get; set; }
    public int block2 { get; set; }
    public string? blockpos2 { get; set; }
    public int block3 { get; set; }
    public string? blockpos3 { get; set; }
    public int block4 { get; set; }
    public string? blockpos4 { get; set; }
    /// <summary>
    /// An int column, so NULL in the file cannot be told from a stored 0.
    /// </summary>
    public int drop_empty_weight { get; set; }

    /// <summary>Entries "effect_rate", joined by ",".</summary>
    public string? rand_supporter_effects { get; set; }
}
