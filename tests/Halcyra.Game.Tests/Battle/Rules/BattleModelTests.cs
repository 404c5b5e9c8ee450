/*
 * Runs the battle model without a battle scene: the constructor stores two waves, one kind of foe
 * and a party, and hands the model delegates that record what it does or wait briefly. SetUp
 * starts a battle in which each unit has one free blow. After it, Use plays one skill of the ally
 * and waits until atbGotoNext sets turnEnded, while PlayToTheEnd puts PlayTurn in that delegate's
 * place, so that turn follows turn until win or lose is called. RunUntil steps the frames for
 * both.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Model;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.Server;
using Halcyra.Game.Tests.Data;
using static Halcyra.Game.Tests.Battle.Rules.Make;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Tests.Battle.Rules;

/// <summary>Plays battles as a controller does: through the model's delegates, with the first foe as every target.</summary>
public class BattleModelTests : RulesFixture
{
    readonly BattleModel model;
    readonly List<string> texts = [];
    readonly List<string> outcomes = [];
    /// <summary>
    /// The model reads this very list through getAllDecos, so a barrel added here is in the battle
    /// at once.
    /// </summary>
    readonly List<Decoration> decorations = [];
    readonly MissionStageData stage = StageData([Battlefield(1), Battlefield(2)]);
    /// <summary>
    /// Set by the constructor's atbGotoNext when the model has finished a turn, and cleared by Use
    /// before the next one.
    /// </summary>
    bool turnEnded;

    public BattleModelTests()
    {
        // The foe gains 100 hit points for a level above the first, so it has 300 in the first
        // wave and 400 in the second, and its chance of 100 makes the drop of two certain.
        Store(
            new block_data { id = 1, walkable = true },
            new wave { id = 1 },
            new wave { id = 2 },
            new wave_enemy
            {
                id = 1,
                wave_id = 1,
                enemy_id = 8,
                level = 1,
                position = ColumnText.Cell(6, 1),
            },
            new wave_enemy
            {
                id = 2,
                wave_id = 2,
                enemy_id = 8,
                level = 2,
                position = ColumnText.Cell(6, 1),
            },
            new enemy
            {
                id = 8,
                hpbase = 300,
                hpgrowth = 100,
                atkbase = 40,
                defbase = 1,
                ragemax = 1000,
                expbase = 20,
                delay = 150,
                elementId = 1,
            },
            new enemytreasureitem
            {
                id = 1,
                enemyId = 8,
                itemtypeId = (int)Enum_ItemType.Material,
                itemId = 5,
                amount = 2,
                chance = 100,
            },
            new material_data { id = 5 },
            new character_data
            {
                id = 3,
                rarity = 2,
                hp_base = 1000,
                attack_damage = 100,
                defence = 1,
                speed = 90,
                rage_max = 100,
                rage_def_inc_value = 3,
                ap = 10,
                ap_base = 20,
            }
        );
        Leader(Job(), Armor([]));
        Player.Data.team =
        [
            [0, 3, 99, 3],
        ];
        (GameManager.currMission, GameManager.currStage) = (Mission(stage), 0);

        model = new SceneObject("Battle").Add<BattleModel>();
        model.win = () => outcomes.Add("win");
        model.loseCanResurrection = () => outcomes.Add("lose");
        model.hudShowText = (_, text, _, _) => texts.Add(text);
        model.getAllDecos = () => decorations;
        model.updateDecoDamage = SettleDecorations;
        model.updateCharDamage = (_, _) => Pause();
        model.setSkillTarget = Aim;
        model.atbGotoNext = _ =>
        {
            turnEnded = true;
            return Pause();
        };
    }

    /// <summary>
    /// The leader is characters[0]; this is character 3 from the second slot, with 1000 hit points,
    /// an attack of 100 and 20 AP.
    /// </summary>
    Character Ally => model.characters[1];
    /// <summary>
    /// Looked up at each use, so it is the second wave's foe once that wave has begun.
    /// </summary>
    Enemy Opponent => model.GetEnemies()[0];

    /// <summary>
    /// The mission and the debug switch are static and would otherwise reach into the next test.
    /// </summary>
    public override void Dispose()
    {
        (GameManager.currMission, GameCenter.isDebug) = (null, false);
        base.Dispose();
    }

    /// <summary>
    /// BattleId counts the slots with the leader as 0, so the empty first slot leaves a gap and
    /// character 3 gets 2. The last slot would be a fifth place and is dropped, though its id is
    /// known.
    /// </summary>
    [Fact]
    public void ThePartySkipsEmptyAndUnknownSlotsAndStopsAtFour()
    {
        Assert.True(model.Init(null));
        Assert.Equal(
            [(0, 500, 20), (2, 1000, 20)],
            model.characters.Select(member => (member.BattleId, member.HP, member.AP))
        );
        Assert.Equal([300, 400], model.missionLevels.Select(wave => wave.enemies.Single().HP));
    }

    [Fact]
    public void AnUnplayableStageIsRefused()
    {
        GameManager.currStage = 1;
        Assert.False(model.Init(null));
        GameManager.currStage = 0;
        Player.Inventory.armorList.Clear();
        Assert.False(model.Init(null));
        stage.maps.Clear();
        Assert.False(model.Init(Heroine()));
    }

    /// <summary>
    /// The foe strikes the leader for 40 in each wave, hence 500 - 2 × 40 = 420. Two foes at 20
    /// experience give 40, and two drops of 2 give 4 of the material.
    /// </summary>
    [Fact]
    public void TwoWavesAreFoughtAndTheRewardsBooked()
    {
        SetUp();
        PlayToTheEnd();
        Assert.Equal(["win"], outcomes);
        Assert.Equal((1, 40), (model.missionResult.currentLevel, model.missionResult.exp));
        // The party deals 150 a round against 300 and 400 hit points, and is struck once in each wave.
        Assert.Equal(420, model.characters[0].HP);

        (GameCenter.isDebug, model.skipServer) = (true, true);
        // With both switches set, Win books the rewards before it returns and needs no server.
        model.Win();
        Assert.Equal(BattleModel.Enum_RequestState.Success, model.BattleWinState);
        Assert.Equal((40, 40, 40u, 30u), (Player.GetJobData()!.Exp, Player.GetArmor()!.EXP, Ally.Exp, Player.Data.Exp));
        Assert.Equal(4, Player.Inventory.materialList.Single().amount);
    }

    [Fact]
    public void AFallenPartyLosesAndFightsOnAfterAResurrection()
    {
        SetUp();
        Opponent.attackDamage = 5000;
        Opponent.HP = Opponent.hpBase = 5000;
        PlayToTheEnd();
        Assert.Equal(["lose"], outcomes);

        // PlayToTheEnd stops as soon as there is an outcome, so the defeat has to be cleared
        // before the battle goes on.
        outcomes.Clear();
        Opponent.HP = 1;
        model.Resurrection();
        PlayToTheEnd();
        Assert.Equal(["win"], outcomes);
        Assert.Equal(1, model.missionResult.resurrectionChanceUsed);
    }

    /// <summary>
    /// The three treasures share one item object. Were that object itself put into the inventory
    /// and then added to, the amount would go 2, 4, 8 and the drop would change with it; 6 and 2
    /// show that booking leaves it alone.
    /// </summary>
    [Fact]
    public void DropsFromOnePoolAreEachBookedOnce()
    {
        SetUp();
        var ore = DataParser.GetItemData(5, Enum_ItemType.Material, 2)!;
        model.missionResult.treasures = [.. Enumerable.Repeat(new Treasure { dropItem = ore, dropped = true }, 3)];
        model.GetReward("true");
        Assert.Equal((6, 2), (Player.Inventory.materialList.Single().amount, ore.amount));
    }

    [Fact]
    public void AVictoryIsReportedWithItsDropsAndGuildProgress()
    {
        Player.guild = new GuildData(1)
        {
            missionList = [OpenMission(Enum_GuildTaskType.Enemy), OpenMission(Enum_GuildTaskType.FreeQuest)],
        };
        GameManager.currMission!.type = Enum_MissionType.FreeQuest;
        SetUp();
        PlayToTheEnd();
        using var host = new LoopbackHost(_ => """{"code":900,"result":"true"}"""u8.ToArray());
        var server = new SceneObject("Server");
        server.Add<ServerManager>();
        var transport = server.Add<ServerHandler>();

        model.Win();
        Assert.Equal(BattleModel.Enum_RequestState.Requesting, model.BattleWinState);
        LoopbackHost.RunUntil(() => transport.OpenRequests == 0);

        Assert.Equal(BattleModel.Enum_RequestState.Success, model.BattleWinState);
        string[] reports =
        [
            "missionstageid=1&supporterid=0&is_sup=0&is_pve=0",
            "item[]=5&item[]=5&itemtype[]=5&itemtype[]=5&itemamount[]=2&itemamount[]=2",
            "rp=30&job=40&gear=40&charid[]=3&charexp[]=40",
            "enemy_id=8&amount=2",
            "difficulty=3",
        ];
        // The ampersands on both sides make a report match whole values, so amount=2 is not found
        // in amount=20, and each report must turn up in exactly one request.
        Assert.All(reports, report => Assert.Single(host.Queries, query => query.Contains($"&{report}&")));

        static GuildMissionData OpenMission(Enum_GuildTaskType type) =>
            new()
            {
                taskList =
                [
                    new(1, "", type, default, "", 9, 9, 0, [], Enum_MissionStageDifficulty.Hard, default, 0, [8]),
                ],
            };
    }

    /// <summary>
    /// Three steps take 15 of the 20 AP, and the ground's rate of 0.3 takes 30 of 1000 hit points.
    /// </summary>
    [Fact]
    public void AMovementCostsFivePointsAStepAndTheGroundActsOnWhoStandsOnIt()
    {
        SetUp();
        new SceneObject("Server").Add<ServerManager>();
        var lava = new BlockData(2, "", true, [Debuff(BlockDirectDamage, 0.3f)]);
        model.StartRoutine(model.ActivateBlockEffect(lava, Ally));
        model.StartRoutine(model.PlayMovement(Ally, 3));
        RunUntil(() => turnEnded);
        Assert.Equal((5, 970), (Ally.AP, Ally.HP));
    }

    [Fact]
    public void ARefusedRewardBooksNothing()
    {
        SetUp();
        model.GetReward("\"false\"");
        Assert.Equal(
            (BattleModel.Enum_RequestState.Failue, false, 0u),
            (model.BattleWinState, model.missionResult.missionComplete, Player.Data.Exp)
        );
    }

    /// <summary>
    /// Stage index 1 plays the first two stages, for 3 + 4 of the 20 AP. The foe loses 100 to the
    /// first blow, 7 to the direct damage and 50 to the second blow, so 143 of 300 remain; the
    /// poison has not ticked yet, as it waits for the start of a turn.
    /// </summary>
    [Fact]
    public void ACharacterPaysForAndPlaysOnlyTheStagesItChose()
    {
        SetUp();
        var poison = Debuff(Poison, 0.1f)
            .With(effect => (effect.turns, effect.activationPhase) = (1, Enum_EffectPhase.StartTurn));
        Use(
            Skill(
                    Stage(3, Blow(1, hits: 2), Effect(BlockDirectDamage, 0.07f, Enum_SkillEffectType.Damage)),
                    Stage(4, Blow(0.5f), poison),
                    Stage(5, Blow(9))
                )
                .With(skill => skill.type = Enum_SkillType.SpecialSkill),
            stage: 1
        );

        Assert.Equal((13, 2 * Ally.RageRaiseValue, 143), (Ally.AP, Ally.Rage, Opponent.HP));
        Assert.Equal(100, Opponent.Debuffs.Single().casterATK);
        Assert.Contains("50", texts);
    }

    [Fact]
    public void AChargedSkillCostsAndStrikesOnlyWhenReleased()
    {
        SetUp();
        var charged = Skill(Stage(5, Blow())).With(skill => skill.castingDelay = 1);
        Use(charged);
        Assert.Equal((20, 300, charged), (Ally.AP, Opponent.HP, Ally.CastingSkill));

        // Goes on to the turn in which the same skill is chosen again and released; only now do 5
        // AP and the foe's 100 hit points go.
        model.ATBGotoNext();
        Use(charged);
        Assert.Equal((15, 200, null), (Ally.AP, Opponent.HP, Ally.CastingSkill));
    }

    /// <summary>
    /// The foe answers with twice its attack of 40, so the ally falls to 920. Parrying also stops
    /// the blow itself, and an ultimate lands without an answer.
    /// </summary>
    [Theory]
    [InlineData(CounterAttack, Enum_SkillType.NormalAttack, 200, 920)]
    [InlineData(Parrying, Enum_SkillType.NormalAttack, 300, 920)]
    [InlineData(CounterAttack, Enum_SkillType.Ultimate, 200, 1000)]
    public void ADefenderStrikesBackUnlessItMetAnUltimate(
        Enum_EffectGenre stance,
        Enum_SkillType type,
        int defenderHP,
        int attackerHP
    )
    {
        SetUp();
        Opponent.Holding(Effect(stance, 2));
        Use(Skill(Stage(0, Blow())).With(skill => skill.type = type));
        Assert.Equal((defenderHP, attackerHP), (Opponent.HP, Ally.HP));
    }

    [Fact]
    public void BarrelsBurstInAChainAndEachBlastCountsOnce()
    {
        SetUp();
        decorations.AddRange(Enumerable.Range(0, 3).Select(_ => Actor(Barrel(Blow(0.25f), Blow(9)))));
        model.SetSkillTargets([], [], decorations[..2]);
        // Takes the place of Aim, which would replace the two barrels just set as targets with the
        // foe.
        model.setSkillTarget = (_, _) => true;
        // Each blast reports the foe and the third barrel, even the third barrel's own, so the
        // chain can end only if a burst barrel does not burst again.
        model.getDecorationTargets = (_, units, _, reached) =>
        {
            units.Add(Opponent);
            reached.Add(decorations[2]);
            return true;
        };
        Use(Skill(Stage(0, Blow())));
        Assert.All(decorations, barrel => Assert.True(barrel.isDestroyed));
        Assert.Equal(150, Opponent.HP);
    }

    /// <summary>
    /// With one turn left the debuff still takes its 25 before it goes; had it expired first, the
    /// ally would keep 1000.
    /// </summary>
    [Fact]
    public void TheEndOfATurnTicksThenExpiresEffects()
    {
        SetUp();
        Ally.Holding(
            Debuff(BlockDirectDamage, 0.25f)
                .With(effect => (effect.turns, effect.activationPhase) = (1, Enum_EffectPhase.EndTurn))
        );
        model.StartRoutine(model.EndTurnPhase());
        RunUntil(() => turnEnded);
        Assert.Equal((975, 0, 1), (Ally.HP, Ally.Debuffs.Count, Ally.PastTurns));
    }

    /// <summary>
    /// 59 + 2 gives 61, one over the cap of 60, and RecoverCurrentCharAP brings it back.
    /// </summary>
    [Fact]
    public void AQuickTimeBonusMayPassTheCapUntilTheNextSettling()
    {
        SetUp();
        int ap = 0,
            rage = 0;
        Ally.AP = 59;
        model.QTESuccessSC(Enum_QTEResult.Perfect, ref ap, ref rage);
        Assert.Equal((2, 10, 61, 10), (ap, rage, Ally.AP, Ally.Rage));
        model.RecoverCurrentCharAP();
        Assert.Equal(60, Ally.AP);
    }

    /// <summary>
    /// Lasts about six of RunUntil's frames, so the model really has to wait for its delegates.
    /// </summary>
    static IEnumerator Pause()
    {
        yield return Wait.Seconds(0.2f);
    }

    void RunUntil(Func<bool> done)
    {
        // The limit is some 333 seconds of battle at 30 frames a second, so one that never ends
        // fails instead of hanging.
        for (var frame = 0; frame < 10_000 && !done(); frame++)
            Runtime.Step(1 / 30f);
        // Checked before done, so that a logged exception is reported rather than the unfinished
        // battle it led to.
        Assert.Null(Logged.Find(line => line.Contains("Exception")));
        Assert.True(done());
    }

    void SetUp()
    {
        Assert.True(model.Init(null));
        foreach (
            var unit in model.missionLevels.SelectMany(wave => wave.enemies).Concat<CharacterBase>(model.characters)
        )
        {
            // Foes of both waves are made ready here, since the model goes on to the second by
            // itself. The area's rate is set by hand because Aim goes past the grid, which would
            // set it.
            unit.Skills = [Skill(Stage(0, Blow()))];
            unit.RateOfSkillArea = 1;
            Puppet.Attach(unit, model);
        }
        model.InitATBCharacter();
    }

    /// <summary>
    /// Works only while it is the ally's turn, as it is after SetUp, because SelectSkill picks from
    /// the skills of whoever acts. The stage is the index of the last one to be played.
    /// </summary>
    void Use(SkillBase skill, int stage = 0)
    {
        turnEnded = false;
        Ally.Skills = [skill];
        model.SelectSkill(0);
        model.selectedSubskillIndex = stage;
        model.StartRoutine(model.PrepareForPlayAnimation());
        RunUntil(() => turnEnded);
    }

    void PlayToTheEnd()
    {
        // The model calls both by itself, startBattle for the next wave and atbGotoNext after a
        // turn, so only the first wave is started by hand.
        model.startBattle = StartWave;
        model.atbGotoNext = PlayTurn;
        model.StartRoutine(StartWave(true));
        RunUntil(() => outcomes.Count > 0);
    }

    IEnumerator StartWave(bool _)
    {
        // The order of turns is built anew for each wave and already has its first unit, so the
        // first PlayTurn must not advance it.
        model.InitATBCharacter();
        model.StartTurn();
        yield return PlayTurn(advance: false);
    }

    IEnumerator PlayTurn(bool advance)
    {
        // The fallen leave the order before the next turn is asked for. When NextTurn refuses, the
        // chain of turns ends here, and the outcome or the next wave comes from the model.
        model.ATBRemoveDiedCharacter();
        if (!model.NextTurn())
            yield break;
        if (advance)
            model.ATBGotoNext();
        model.RecoverCurrentCharAP();
        model.ClearATBCharacterTempData(true, false, false, false);
        yield return model.PrevAndPostAction(Enum_EffectPhase.StartTurn, model.GetCurrentATBCharacter());
        model.SetBattlePhase();
        model.SelectSkill(0);
        // Comes last because it leads to atbGotoNext, and so to the next PlayTurn.
        yield return model.PrepareForPlayAnimation();
    }

    bool Aim(SkillBase skill, int stage)
    {
        // A foe strikes the first living member, so the leader takes the blows until he falls.
        CharacterBase target = model.GetCurrentATBCharacter() is Enemy ? model.GetAliveCharacters()[0] : Opponent;
        model.SetSkillTargets([target], [], []);
        return true;
    }

    IEnumerator SettleDecorations(bool _)
    {
        decorations.ForEach(decoration => decoration.SettleDamage());
        yield break;
    }
}
