using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using static Halcyra.Game.Battle.Flow.BattlePVPCtrl;
using static Halcyra.Playtests.Game.Fight;
using Condition = Halcyra.Game.Core.Missions.MissionStageData.CharInTeamCondition;
using Item = Halcyra.Backend.Players.Item;
using MainState = Halcyra.Game.Tutorial.BattleTutorialView2.Enum_MainState;

namespace Halcyra.Playtests.Game;

public static class EveryStagePlaytest
{
    private const int AllTheExperience = 5_000_000;

    /// <summary>A stage of two waves of three machines, which outlasts a few turns.</summary>
    private const int KegMission = 2;
    private const int KegStage = 2;

    private const int FullEnergy = 999;

    /// <summary>A sub-weapon of the most common rarity, for a floor that asks for one.</summary>
    private const int CommonSubweapon = 1;

    [Playtest(
        "every-stage",
        "Every stage and abyss floor runs to one result in automatic mode at both speeds, with every heroine and job somewhere.",
        Long = true
    )]
    public static void Run(Tester player)
    {
        var (fight, session) = Prepare(player);
        FallBackWithNothingToAimAt(player, fight);

        var heroines = Player.Inventory.characters.ConvertAll(heroine => heroine.ID);
        var battles = Campaign(fight).Concat(Abyss(player, session, fight)).ToList();
        var rounds = player.Rounds(battles.Count);
        HashSet<int> fielded = [],
            jobs = [];
        foreach (var (round, (name, enter, isReported)) in battles.Take(rounds).Index())
        {
            for (var slot = 0; slot < 3; slot++)
                Player.Data.currTeam[slot] = heroines[(round * 3 + slot) % heroines.Count];
            Player.Data.teamJob[0] = Player.Inventory.jobs[round % Player.Inventory.jobs.Count].id;
            // The speed only shortens the frames, so both speeds must play out the very same battle.
            var outcomes = Enumerable
                .Range(0, CommonValues.BATTLE_SPEED.Length)
                .Select(speed =>
                {
                    SystemConfig.selectedBattleSpeedLevel = speed;
                    Chance.Shared.Seed(round + 1);
                    var outcome = Play(player, fight, enter, isReported, speed == 0 ? name.Replace(' ', '-') : null);
                    foreach (var member in Battle.m_model.GetCharacters())
                        _ = member.isPlayer ? jobs.Add(member.jobData!.id) : fielded.Add(member.ID);
                    return $"{outcome} {Chance.Shared.State}";
                })
                .ToList();
            Console.WriteLine($"  {name}: {outcomes[0]}");
            player.CheckEqual($"{name} at the higher speed", outcomes[0], outcomes[1]);
        }
        if (rounds == battles.Count)
        {
            player.CheckEqual("the heroines left out", "", string.Join(' ', heroines.Except(fielded)));
            var allJobs = Player.Inventory.jobs.ConvertAll(job => job.id);
            player.CheckEqual("the jobs left out", "", string.Join(' ', allJobs.Except(jobs)));
        }
        GameManager.aybssStageData = null;
        GameManager.aybssMissionStageData = null;
    }

    [Playtest("one-seed", "One seed gives one battle, whatever the length of the frames.")]
    public static void OneSeed(Tester player)
    {
        var (fight, _) = Prepare(player);
        (Player.Data.currTeam[0], Player.Data.currTeam[1], Player.Data.currTeam[2]) = (2, 4, 6);
        foreach (var (missionId, index) in new[] { (2, 2), (5, 1), (6, 4) })
        {
            var outcomes = new[] { 60, 9 }
                .Select(frameRate =>
                {
                    Time.TargetFrameRate = frameRate;
                    Chance.Shared.Seed(missionId);
                    var mission = DataParser.GetMission(missionId)!;
                    var outcome = Play(player, fight, () => fight.Enter(mission, index), isReported: false);
                    return $"{outcome} {Chance.Shared.State}";
                })
                .ToList();
            player.CheckEqual("the battle on long frames", outcomes[0], outcomes[1]);
        }
    }

    /// <summary>Every stage of every mission, the first battle too, played as an ordinary stage.</summary>
    private static IEnumerable<(string Name, Action Enter, bool IsReported)> Campaign(Fight fight) =>
        GameManager
            .dbCenter.GetAllMission()
            .Select(row => DataParser.GetMission(row.id))
            .OfType<MissionData>()
            .SelectMany(mission => mission.stage.Select((stage, index) => (mission, index, stage)))
            .Where(each => each.stage.maps.Count > 0)
            .DistinctBy(each => each.stage.id)
            .Select(each => ($"stage {each.stage.id}", (Action)(() => fight.Enter(each.mission, each.index)), false));

    /// <summary>The floors of the abyss, whose layouts only the server knows, each started and reported there.</summary>
    private static IEnumerable<(string Name, Action Enter, bool IsReported)> Abyss(
        Tester player,
        Session session,
        Fight fight
    )
    {
        var isListed = false;
        ServerManager.Instance.GetAybssStageList(ok => isListed = ok);
        player.WaitFor("the abyss's floors", () => isListed);
        foreach (var floor in Player.aybssData.aybssStageList.ToList())
            yield return ($"abyss {floor.level}", () => EnterFloor(player, session, fight, floor), true);
    }

    /// <summary>The battle changes the units of the layout, so each battle asks for a new one.</summary>
    private static void EnterFloor(Tester player, Session session, Fight fight, AybssStageData floor)
    {
        session.Change(account => (account.Account.AbyssLevel, account.Account.Energy) = (floor.level, FullEnergy));
        MissionStageData? layout = null;
        ServerManager.Instance.GetAybssData(Player.Data.PlayerID, floor.level, (_, stage) => layout = stage);
        player.WaitFor($"the layout of floor {floor.level}", () => layout is not null);
        player.CheckEqual("the floor's layout", floor.level, layout!.id);
        FieldTeamFor(player, layout);
        string? battleId = null;
        ServerManager.Instance.StartAybssBattle(floor.level, (isStarted, id) => battleId = isStarted ? id : "");
        player.WaitFor("the server's consent", () => battleId is not null);
        player.Check($"floor {floor.level} to be started", battleId != "");
        fight.EnterAbyss(floor, layout, battleId!);
    }

    /// <summary>
    /// Changes the round's team as far as the floor asks, taking in whom or what a condition names, and saves it on the
    /// server as the team screen does, since the server tests its own record of the team.
    /// </summary>
    private static void FieldTeamFor(Tester player, MissionStageData floor)
    {
        var team = Player.Data.currTeam;
        bool IsMet(Condition condition) => TeamConditions.IsMetOnFloor(condition, team, Player.Data.currJobID);
        foreach (var condition in floor.inTeamCondition.Where(condition => !IsMet(condition)))
        {
            player.Check($"floor {floor.id} to ask for someone to be taken in", condition.isInTeam);
            if (condition.jobId >= 1)
                Player.Data.teamJob[Player.Data.selectingTeam] = condition.jobId;
            else if (condition.CharId >= 1)
                TakeIn(team, heroine => heroine.unit == condition.CharId);
            else if (condition.charRarity >= 1)
                while (!IsMet(condition))
                    TakeIn(team, heroine => (int)heroine.Rarity == condition.charRarity);
            else
                while (!IsMet(condition))
                    Equip(player, condition);
        }
        var isSaved = false;
        ServerManager.Instance.UpdateTeamJob(Player.Data.currJobID, () => isSaved = true);
        player.WaitFor("the team to be saved", () => isSaved);
        player.Check($"the team to meet the conditions of floor {floor.id}", floor.inTeamCondition.TrueForAll(IsMet));
    }

    /// <summary>Puts an owned heroine of the kind in the place of the last member who is not of it.</summary>
    private static void TakeIn(List<int> team, Func<Character, bool> isWanted)
    {
        var heroine = Player.Inventory.characters.First(each => isWanted(each) && !team.Contains(each.ID));
        var slot = team.FindLastIndex(id => Player.GetCharacter(id) is not { } member || !isWanted(member));
        team[slot] = heroine.ID;
    }

    /// <summary>Hands a free sub-weapon that the condition names to a member who carries none.</summary>
    private static void Equip(Tester player, Condition condition)
    {
        var subweapon = Player.Inventory.subweaponList.First(each =>
            !each.equipped && (each.id == condition.subweaponId || (int)each.rarity == condition.subweaponRarity)
        );
        var member = Player
            .Data.currTeam.Select(Player.GetCharacter)
            .OfType<Character>()
            .First(each => each.subweaponData is null);
        var isEquipped = false;
        ServerManager.Instance.EquipSubweapon(subweapon, member, () => isEquipped = true);
        player.WaitFor("the sub-weapon to be carried", () => isEquipped);
    }

    /// <summary>
    /// A heroine whose best skill can aim at no cell takes her normal attack; one whose every skill can aim at none
    /// ends her turn, and so does a paralysed one, on automatic mode or not.
    /// </summary>
    private static void FallBackWithNothingToAimAt(Tester player, Fight fight)
    {
        Preferences.SetString("AutoMode", "False");
        fight.Enter(DataParser.GetMission(KegMission)!, KegStage);
        GameCenter.isDebug = Battle.m_model.skipServer = true;
        fight.CloseConditions();
        fight.FinishPlacement();

        player.Check("a heroine's turn", fight.AwaitTurn());
        var first = Actor;
        (first.AP, first.Rage) = (first.APMax, first.RageMax);
        var restore = AimAtNothing(first, skill => skill.type != Enum_SkillType.NormalAttack);
        player.Click(View.autoBtn);
        player.WaitFor("her skill", () => Battle.m_state == Enum_BattleFlow.PlayingSkill || IsDecided);
        player.CheckEqual("the skill played", Enum_SkillType.NormalAttack, Battle.GetSelectedSkill()?.type);
        player.Click(View.autoBtn);
        player.WaitFor("her turn to end", () => Actor != first || Battle.m_state == Enum_BattleFlow.EndTurn);
        restore();

        player.Check("another heroine's turn", fight.AwaitTurn());
        var second = Actor;
        restore = AimAtNothing(second, _ => true);
        player.Click(View.autoBtn);
        player.Check("her turn to end without an action", PassesTurn(player, second, isChoosing: true));
        player.Check("her buttons to be put away", !player.CanClick(View.characterSkillGroup.skipButton));
        restore();
        player.Click(View.autoBtn);

        player.Check("a third heroine's turn", fight.AwaitTurn());
        var third = Actor;
        var fourth = Battle.GetAliveCharacters().Find(heroine => heroine != third)!;
        Paralyse(third);
        Paralyse(fourth);
        player.Click(View.autoBtn);
        player.Check("the paralysed heroine to do nothing", PassesTurn(player, third, isChoosing: true));
        player.Click(View.autoBtn);
        player.Check("a heroine paralysed before her turn to be offered nothing", PassesTurn(player, fourth));
        EnemyFallsBack(player, fight);
        player.Click(View.autoBtn);
        fight.AwaitDecision();
        GameCenter.isDebug = false;
        Preferences.SetString("AutoMode", "True");
    }

    /// <summary>
    /// An enemy whose chosen skill reaches nobody takes its normal attack; on its next turn, when no skill of its
    /// reaches anybody, it ends the turn with nothing played. The heroines only skip meanwhile.
    /// </summary>
    private static void EnemyFallsBack(Tester player, Fight fight)
    {
        var enemy = Battle
            .GetAliveEnemies()
            .Find(unit => unit.Skills is [.., { type: not Enum_SkillType.NormalAttack }]);
        player.Check("an enemy with a skill besides its normal attack", enemy is not null);
        // The state that follows each rigged choice, the skill played, and the skills that the enemy tried to aim.
        List<(Enum_BattleFlow State, Enum_SkillType? Skill, string Aimed)> choices = [];
        Action? restore = null;
        var (hints, support) = (Battle.showTutorialHints, Battle.playerWaitngSupport);
        // The enemy's choice opens with this hint and ends by offering the supporters' skills, so the rig holds
        // for exactly that choice and never for what is played after it.
        Battle.showTutorialHints = hint =>
            hint == MainState.Dialog8 && Actor == enemy && choices.Count < 2 ? Rigged(hints(hint)) : hints(hint);
        Battle.playerWaitngSupport = show =>
        {
            if (restore is not null)
            {
                var aimed = enemy!
                    .Skills.Where(skill => skill.TargetType is not null)
                    .Select(skill => skill.type)
                    .Order();
                choices.Add((Battle.m_state, Battle.GetSelectedSkill()?.type, string.Join(' ', aimed)));
                restore();
                restore = null;
            }
            support(show);
        };

        // Its last skill is the one it chooses, once nothing holds it back; its normal attack is the fallback.
        var tried = string.Join(' ', new[] { Enum_SkillType.NormalAttack, enemy!.Skills[^1].type }.Order());
        var turns = enemy.PastTurns;
        SkipHeroinesUntil(player, "the enemy's turn", () => enemy.PastTurns > turns);
        player.CheckEqual(
            "the enemy's fallback",
            $"{Enum_BattleFlow.PlayingSkill} {Enum_SkillType.NormalAttack} after {tried}",
            string.Join(' ', choices.Take(1).Select(choice => $"{choice.State} {choice.Skill} after {choice.Aimed}"))
        );

        (turns, var acted) = (enemy.PastTurns, false);
        SkipHeroinesUntil(
            player,
            "the enemy's next turn",
            () =>
            {
                acted |=
                    Actor == enemy && Battle.m_state is Enum_BattleFlow.PlayingSkill or Enum_BattleFlow.PlayingMove;
                return enemy.PastTurns > turns;
            }
        );
        player.CheckEqual("the enemy's choice with nothing in reach", 2, choices.Count);
        player.CheckEqual("the skills it tried to aim", tried, choices[1].Aimed);
        player.Check(
            "the enemy's turn to end at once",
            choices[1].State is Enum_BattleFlow.EndTurnPhase or Enum_BattleFlow.EndTurn
        );
        player.Check("the enemy to have played nothing", !acted);
        (Battle.showTutorialHints, Battle.playerWaitngSupport) = (hints, support);
        player.Check("the battle to go on to a heroine's turn", fight.AwaitTurn());

        IEnumerator Rigged(IEnumerator hint)
        {
            yield return hint;
            restore = ReachNobody(enemy, normalAttackReaches: choices.Count == 0);
        }
    }

    /// <summary>
    /// Makes every skill of the enemy a melee strike that it may use at once, except a normal attack that is to reach,
    /// which strikes from afar. The heroines count as fallen to the grid, whose melee search then finds nobody in any
    /// row, while a ranged skill still aims by the turn order. Returns what puts it all back.
    /// </summary>
    private static Action ReachNobody(Enemy enemy, bool normalAttackReaches)
    {
        var skills = enemy
            .Skills.Select(skill =>
                (
                    skill,
                    skill.standPos,
                    skill.target,
                    skill.TargetType,
                    skill.castingDelay,
                    skill.unlockLevel,
                    skill.enableCondition,
                    skill.m_useCondition
                )
            )
            .ToList();
        foreach (var skill in enemy.Skills)
        {
            var isNormal = skill.type == Enum_SkillType.NormalAttack;
            skill.standPos =
                isNormal && normalAttackReaches ? Enum_SkillStandPosition.Situ : Enum_SkillStandPosition.OneBlock;
            // Aiming a skill gives it a kind of target again, which tells what the enemy tried.
            (skill.target, skill.castingDelay, skill.TargetType) = (Enum_ActOnTarget.Enemy, 0, null);
            if (!isNormal)
                (skill.unlockLevel, skill.enableCondition, skill.m_useCondition) = (0, null, null);
        }
        var heroines = Battle.GetAliveCharacters();
        heroines.ForEach(heroine => heroine.IsDead = true);
        return () =>
        {
            heroines.ForEach(heroine => heroine.IsDead = false);
            foreach (
                var (
                    skill,
                    standPos,
                    target,
                    targetType,
                    castingDelay,
                    unlockLevel,
                    enableCondition,
                    useCondition
                ) in skills
            )
            {
                (skill.standPos, skill.target, skill.TargetType) = (standPos, target, targetType);
                skill.castingDelay = castingDelay;
                (skill.unlockLevel, skill.enableCondition, skill.m_useCondition) = (
                    unlockLevel,
                    enableCondition,
                    useCondition
                );
            }
        };
    }

    /// <summary>Skips every heroine's turn until the condition holds, which is tested on every frame.</summary>
    private static void SkipHeroinesUntil(Tester player, string what, Func<bool> done)
    {
        for (var turn = 0; ; turn++)
        {
            player.WaitFor(
                what,
                () => done() || IsDecided || (Battle.m_state == Enum_BattleFlow.PlayerSelection && Battle.enableAuto),
                seconds: 120
            );
            if (done())
                return;
            player.Check($"{what} to come before the battle's end", !IsDecided && turn < 12);
            var heroine = Actor;
            player.Click(View.characterSkillGroup.skipButton);
            player.WaitFor(
                "the skip",
                () => done() || Actor != heroine || Battle.m_state != Enum_BattleFlow.PlayerSelection
            );
        }
    }

    /// <summary>Charged skills on oneself, for which the grid offers no cell. Returns what puts them back.</summary>
    private static Action AimAtNothing(CharacterBase unit, Func<SkillBase, bool> which)
    {
        var changed = unit.Skills.Where(which).Select(skill => (skill, skill.castingDelay, skill.target)).ToList();
        foreach (var (skill, _, _) in changed)
            (skill.castingDelay, skill.target) = (1, Enum_ActOnTarget.Self);
        return () =>
            changed.ForEach(each => (each.skill.castingDelay, each.skill.target) = (each.castingDelay, each.target));
    }

    /// <summary>Paralysis as the content deals it: it wears off at the end of the next turn.</summary>
    private static void Paralyse(CharacterBase unit) =>
        unit.Debuffs.Add(
            new()
            {
                effectName = Enum_EffectGenre.Paralysis,
                type = Enum_SkillEffectType.Debuff,
                activationPhase = Enum_EffectPhase.EndTurn,
                turns = 1,
            }
        );

    /// <summary>Waits for the end of the unit's turn; false if it played anything, or was offered a choice.</summary>
    /// <param name="isChoosing">The choice is already open.</param>
    private static bool PassesTurn(Tester player, CharacterBase unit, bool isChoosing = false)
    {
        var (turns, acted) = (unit.PastTurns, false);
        player.WaitFor(
            $"the turn of {unit.Name} to end",
            () =>
            {
                acted |=
                    Actor == unit
                    && (
                        Battle.m_state is Enum_BattleFlow.PlayingSkill or Enum_BattleFlow.PlayingMove
                        || (!isChoosing && Battle.m_state == Enum_BattleFlow.PlayerSelection)
                    );
                return unit.PastTurns > turns;
            },
            seconds: 120
        );
        return !acted;
    }

    /// <summary>An account with everyone, all grown as far as they can, and the automatic mode on.</summary>
    private static (Fight, Session) Prepare(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
            account.Grant(
                Enumerable
                    .Range(1, 100)
                    .Where(id => DataParser.GetCharacter(id) is not null && !account.Inventory.HasHeroine(id))
                    .Select(id => new Item(Enum_ItemType.Character, id))
                    .Append(new Item(Enum_ItemType.Subweapon, CommonSubweapon))
            )
        );
        Player.Inventory.characters.ForEach(heroine => heroine.GainBattleExp(AllTheExperience));
        Player.Inventory.jobs.ForEach(job => job.Exp += AllTheExperience);
        Player.Inventory.armorList.ForEach(armor => armor.EXP += AllTheExperience);
        Player.Data.ExpIncrease(AllTheExperience);
        Preferences.SetString("AutoMode", "True");
        return (new(player, session), session);
    }

    // The server is left out of the campaign: it would hold back the stages of other days and events.
    private static string Play(Tester player, Fight fight, Action enter, bool isReported, string? shot = null)
    {
        enter();
        GameCenter.isDebug = Battle.m_model.skipServer = !isReported;
        fight.CloseConditions();
        if (shot is not null)
            player.Shot(shot);
        fight.FinishPlacement();
        fight.AwaitDecision();
        GameCenter.isDebug = false;
        player.WaitFor("the result's banner", () => View.battleResult.IsShowing);
        var model = Battle.m_model;
        var party = model.GetCharacters().Select(heroine => $"{heroine.HP}/{heroine.HPMaxBattle}");
        return $"{Battle.m_state} in wave {model.battleStatus.wave + 1}, turn {model.turns}, HP {string.Join(' ', party)}";
    }
}
