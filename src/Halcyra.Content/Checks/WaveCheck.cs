/*
 * Turns each wave's placements into board cells and tests those cells. CellsOf spreads a machine
 * over its whole footprint, while an obstacle takes the single cell that Cell reads from its
 * position. The two lists then serve the tests for side, overlap and free room.
 */
using Halcyra.Content.Compiling.Units;

namespace Halcyra.Content.Checks;

/// <summary>In every wave the machines stand on their own side, nothing overlaps, and the party has room.</summary>
internal sealed class WaveCheck : IDataCheck
{
    private const int PartySize = 4;
    /// <summary>
    /// Columns 0 to 3 times rows 1 to 3, the same area that the obstacle count in Run looks at;
    /// change both together.
    /// </summary>
    private const int StandCells = 12;

    public void Run(CompiledContent content)
    {
        foreach (var wave in content.All<wave>())
        {
            var machines = content
                .All<wave_enemy>()
                .Where(placed => placed.wave_id == wave.id)
                .SelectMany(placed => CellsOf(content, placed))
                .ToList();
            // Walkable decorations and blocks are left out, so a machine or a party member may
            // share their cell.
            var obstacles = content
                .All<wave_decoration>()
                .Where(placed =>
                    placed.wave_id == wave.id && !content.Get<decoration_data>(placed.decoration_id).walkable
                )
                .Select(placed => placed.position)
                .Concat(
                    content
                        .All<wave_block>()
                        .Where(placed =>
                            placed.wave_id == wave.id && !content.Get<block_data>(placed.block_id).walkable
                        )
                        .Select(placed => placed.position)
                )
                .Select(Cell)
                .ToList();
            content.Require(machines.Count > 0, wave, "a wave needs a machine");
            foreach (var (x, y) in machines)
                content.Require(
                    x is >= 5 and <= 8 && y <= 4,
                    wave,
                    $"a machine reaches {x}.{y}, outside columns 5 to 8 and rows 0 to 4"
                );
            // Counting covered cells, not positions, also catches machines that overlap only in
            // part.
            foreach (var ((x, y), count) in machines.Concat(obstacles).CountBy(cell => cell))
                content.Require(count == 1, wave, $"two things stand on {x}.{y}");
            // Up to 8 obstacles in the party's area pass, since 12 - 8 = 4; a ninth leaves 3 and
            // fails.
            content.Require(
                StandCells - obstacles.Count(cell => cell is (<= 3, >= 1 and <= 3)) >= PartySize,
                wave,
                "the party has no room to stand"
            );
        }
    }

    public static IEnumerable<(int X, int Y)> CellsOf(CompiledContent content, wave_enemy placed)
    {
        // Size ids start at 1, hence the - 1. The position is the lowest column and row of the
        // footprint: a size of "2x1" at 5.0 covers 5.0 and 6.0.
        var size = EnemyCompiler.Sizes[content.Get<enemy>(placed.enemy_id).charactersizeId - 1].Split('x');
        var (left, bottom) = Cell(placed.position);
        return Enumerable
            .Range(left, size[0].ToInt())
            .SelectMany(x => Enumerable.Range(bottom, size[1].ToInt()).Select(y => (x, y)));
    }

    private static (int X, int Y) Cell(string? position)
    {
        // A position with just one number gets row 0.
        var numbers = ColumnText.Integers(position, '.');
        return (numbers[0], numbers.ElementAtOrDefault(1));
    }
}
