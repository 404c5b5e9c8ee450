/*
 * Paints the battle grid as a table of small labels, one for each cell. Init spawns the labels and
 * must run before Show, which fetches the current models, decorations and blocks through the
 * getter delegates and repaints each cell. The picture isn't updated between calls, so a change on
 * the grid needs another Show.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>An overview of the grid: who stands where, the decorations, and the cells that carry effects.</summary>
public sealed class BattleMiniMap : Component
{
    private const int Columns = CommonValues.MAP_BLOCK_COUNT_X,
        Rows = CommonValues.MAP_BLOCK_COUNT_Z;

    public SceneObject content = null!;
    public BattleMiniMapLabel labelSample = null!;
    public readonly BattleMiniMapLabel[,] labels = new BattleMiniMapLabel[Columns, Rows];
    public Func<SceneObject?[,]> getMapModels = null!;
    public Func<Decoration?[,]> getMapDecorations = null!;
    public Func<BlockController?[,]> getMapBlocksController = null!;
    public Func<Dictionary<int, Sprite?>> getCharIconHC = null!,
        getEneIconHC = null!;
    public Func<Dictionary<string, Sprite?>> getDecoIconHC = null!;

    public bool Active
    {
        get => Owner.ActiveInHierarchy;
        set => Owner.SetActive(value);
    }

    /// <summary>
    /// Meant to run once: a second call would spawn a new set into content while the first remains.
    /// Cells are spawned column by column, with z running fastest, so content's arrangement has to
    /// follow that order.
    /// </summary>
    public void Init()
    {
        for (var x = 0; x < Columns; x++)
        for (var z = 0; z < Rows; z++)
            labels[x, z] = labelSample.Owner.Spawn(content).Require<BattleMiniMapLabel>();
    }

    public void Show()
    {
        Active = true;
        var (models, decorations, blocks) = (getMapModels(), getMapDecorations(), getMapBlocksController());
        for (var x = 0; x < Columns; x++)
        for (var z = 0; z < Rows; z++)
        {
            var label = labels[x, z];
            label.m_charIcon.ShowSprite(FaceOf(models[x, z]));
            // The dictionary's indexer throws on a missing key, so each decoration's modelName
            // needs an entry, even if its sprite is null.
            label.m_decoIcon.ShowSprite(
                decorations[x, z] is { } decoration ? getDecoIconHC()[decoration.Data.modelName] : null
            );
            // A cell without a block gives null, and null > 0 is false, so its mark stays off.
            var hasEffects = blocks[x, z]?.Data.blockEffects.Count > 0;
            label.m_blockEffIcon.Tinted(hasEffects ? Color.Red : Color.White).Owner.SetActive(hasEffects);
        }
    }

    public void Hide() => Active = false;

    /// <summary>
    /// Heroines are looked up by BattleId, but other units by ID, each in its own dictionary; an
    /// empty cell gives null, and an unlisted unit throws.
    /// </summary>
    private Sprite? FaceOf(SceneObject? model) =>
        model?.Require<ICharacterBattle>().GetCharData() switch
        {
            null => null,
            Character heroine => getCharIconHC()[heroine.BattleId],
            var enemy => getEneIconHC()[enemy.ID],
        };
}
