/*
 * Checks how DataParser assembles maps, stages and missions from many linked tables. Waves supply
 * the ground, enemies, decorations and drops; stages join waves with result conditions; missions
 * join stages with locations and rewards. The constructor stores the blocks, enemies and material
 * that the tests share, and each test adds the rows that link to them.
 */
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Data;

namespace Halcyra.Game.Tests.Data;

public sealed class StageBuildingTests : MasterDataFixture
{
    public StageBuildingTests() =>
        Store(new block_data { id = 1 }, new enemy { id = 1 }, new enemy { id = 2 }, new material_data { id = 8 });

    [Fact]
    public void EnemiesStandOnTheCellsNamedExactlyAndAreListedByColumn()
    {
        // Positions are column, dot, row, and a bare "8" means row 0. Hence "4.0" names no cell
        // and its enemy is left out. Two enemies claim "6.1", and the one stored first gets it.
        Store(
            new wave { id = 5 },
            new wave_enemy
            {
                wave_id = 5,
                enemy_id = 1,
                position = "6.1",
            },
            new wave_enemy
            {
                wave_id = 5,
                enemy_id = 2,
                position = "6.1",
            },
            new wave_enemy
            {
                wave_id = 5,
                enemy_id = 2,
                position = "5.3",
            },
            new wave_enemy
            {
                wave_id = 5,
                enemy_id = 2,
                position = "8",
            },
            new wave_enemy
            {
                wave_id = 5,
                enemy_id = 1,
                position = "4.0",
            },
            new wave_enemy_dropitem(1, 5, 2, 5, 8, 1, 10),
            new wave_enemy_dropitem(2, 6, 1, 5, 8, 1, 10)
        );

        var foes = DataParser.GetMap(5)!.GetEnemySequence();

        // The order is by column, 5, 6, 8, not by row order in the table. Both copies of enemy 2
        // receive the wave's drop, while enemy 1 gets none because its drop row belongs to wave 6.
        Assert.Equal(
            [(2, new Vector2(5, 3), 1), (1, new Vector2(6, 1), 0), (2, new Vector2(8, 0), 1)],
            foes.Select(foe => (foe.id, foe.origPos, foe.waveDropItems.Count))
        );
    }

    [Fact]
    public void AMapHasItsGroundDecorationsAndDrops()
    {
        Store(
            new wave { id = 5 },
            new block_data { id = 2 },
            new wave_block(1, 5, 2, "3.2"),
            new decoration_data
            {
                id = 4,
                hitcond = 2,
                hitcondvalue = 4,
                area = "1,0",
                damage_area = "50",
            },
            new wave_decoration(1, 5, 4, "4.4", rotation: 1, lvl: 1),
            new wave_dropitem(9, 5, 5, 8, 2, 30)
        );

        var map = DataParser.GetMap(5)!;

        var crystal = map.GetDecorationData(4, 4)!;
        var drop = Assert.Single(map.GetMapTreasure());
        // The position "3.2" becomes column 3, row 2 of the block array; the 44 other cells
        // counted next fall back to block 1.
        Assert.Equal(2, map.MapBlockData[3, 2].id);
        Assert.Equal(44, map.MapBlockData.OfType<BlockData>().Count(block => block.id == 1));
        // Hit condition 2 with value 4 is read as a trigger by the lightning element.
        Assert.Equal(
            (true, Enum_Element.Lightning, false),
            (crystal.isTriggerElement, crystal.element, crystal.freeAttack)
        );
        // The row's area is "1,0", but the decoration is placed with rotation 1 and its cell comes
        // out as 0, -1.
        Assert.Equal([new Vector2(0, -1)], crystal.Area);
        // The drop keeps the id of its row, 9, as pool id, next to wave 5 and weight 30.
        Assert.Equal((Enum_TreasurePool.Wave, 9, 5, 30), (drop.pool, drop.poolId, drop.wave, drop.dropWeight));
    }

    [Fact]
    public void EachSupporterEffectTriedTakesOneSharedDraw()
    {
        StoreEffects(301, 302);
        // Each entry is an effect id and its chance; the empty entry between the commas is skipped
        // and costs no draw.
        Store(new wave { id = 5, rand_supporter_effects = "301_0,,302_100" });
        var map = DataParser.GetMap(5)!;
        var twin = new Chance(1);
        Chance.Shared.Seed(1);

        var drawn = Enumerable.Range(0, 500).Select(_ => map.GetRandSupportEffect()!).ToList();

        Assert.Equal(drawn.Select(_ => ExpectedEffect()).ToList(), drawn.Select(effect => effect.id));
        // Makes sure that the rare case, a draw of 0 against a chance of 0, really occurs among
        // the 500 tries.
        Assert.Contains(drawn, effect => effect.id == 301);
        // Equal states show that the map took just as many shared draws as the twin, no more and
        // no fewer.
        Assert.Equal(twin.State, Chance.Shared.State);
        // Effects are compared by reference: every try must return a new object, even when the id
        // repeats.
        Assert.Equal(drawn.Count, drawn.Distinct(ReferenceEqualityComparer.Instance).Count());

        int ExpectedEffect()
        {
            // A draw equal to the chance still succeeds, so effect 301 with chance 0 is hit when
            // the draw is 0.
            if (twin.Range(0, 100) == 0)
                return 301;
            // A chance of 100 cannot fail against draws from 0 to 99, but the draw is made all the
            // same and must be mirrored to keep the twin in step.
            twin.Range(0, 100);
            return 302;
        }
    }

    [Fact]
    public void AStageSkipsEmptyWavesAndListsItsLossConditionsFirst()
    {
        // The second wave is left unset to form a gap. The special characters are parted by a bar,
        // each with id, level, subweapon and forge stage, so "4;15;0;0" is character 4 at level 15
        // without a subweapon.
        Store(
            new missionstage
            {
                id = 12,
                wave1 = 5,
                wave3 = 6,
                isSpecial = true,
                specialChar = "3;20;501;2|4;15;0;0",
            },
            new wave { id = 5, rand_supporter_effects = "null" },
            new wave { id = 6 },
            new missionwincond(1, 12, 1, 0, 0),
            new missionlosscond(2, 12, 2, 0, 0),
            new missionwinlosscond(1, null),
            new missionwinlosscond(2, null)
        );

        var stage = DataParser.GetMissionStage(12)!;

        Assert.Equal([5, 6], stage.maps.Select(map => map.Id));
        // The win condition is stored first, yet the loss condition leads the list; each
        // description is keyed by the condition's id.
        Assert.Equal(
            [(false, "Data/Mission/WinLoseCond/2"), (true, "Data/Mission/WinLoseCond/1")],
            stage.resultConditions.Select(condition => (condition.isWin, condition.desc))
        );
        Assert.Equal(
            [(3, 20, 501, 2), (4, 15, 0, 0)],
            stage.specialStage!.specChar.Select(each =>
                (each.id, each.level, each.subweaponId, each.subweaponForgeStage)
            )
        );
        // Neither the gap nor the text "null" in place of supporter effects counts as an error
        // worth logging.
        Assert.Empty(Logged);
    }

    [Fact]
    public void AllMissionsAreThoseThatAreNotUrgent()
    {
        // Of the three missions only type 1 is expected back; types 4 and 7 are left out. The
        // remaining one names its stage in the second field alone, so an empty first field must
        // not end the search.
        Store(
            new location { id = 1, map_position = "12.5,-40" },
            new missionstage { id = 12 },
            new mission
            {
                id = 1,
                location = 1,
                missiontype = 4,
            },
            new mission
            {
                id = 2,
                location = 1,
                missiontype = 7,
            },
            new mission
            {
                id = 3,
                location = 1,
                missiontype = 1,
                missionstage2 = 12,
                fwrewarditemtype = 5,
                fwrewarditem = 8,
                fwrewardamount = 6,
            },
            new missiondropitem(1, 3, 5, 8, amount: 5, israre: true, chance: 10)
        );

        var quest = Assert.Single(DataParser.GetAllMission()!);

        Assert.Equal((3, 12), (quest.id, Assert.Single(quest.stage).id));
        // The first-win reward keeps its amount of 6, while the drop shows an amount of 1 although
        // its row says 5.
        Assert.Equal((6, 1), (quest.firstWinItem!.amount, Assert.Single(quest.dropItems).data.amount));
        Assert.Equal(new Vector2(12.5f, -40), quest.locationData!.mapPosition);
        Assert.Null(DataParser.GetAllLocation());
    }
}
