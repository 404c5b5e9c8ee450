using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using static Halcyra.Game.Battle.Actors.BlockController;

namespace Halcyra.Game.Battle.Grid;

public partial class MapController
{
    private const int TeamSize = 4;

    private static readonly int[] CoopStandIndexes = [1, 2, 3, 6];

    /// <summary>In a co-op battle the stand cells are fixed, and not saved.</summary>
    public bool isPVE;

    /// <summary>In the first battle every unit asks for the first stand cell.</summary>
    public bool isStartTut;

    private List<SceneObject> enemies = [];
    private List<SceneObject> chars = [];

    /// <summary>Creates the party's models on their stand cells, and returns them in team order.</summary>
    public List<SceneObject> InitCharacter(List<Character> _characters)
    {
        var free = CellsOf(AreaType.Player).FindAll(cell => CanStandOn(cell) && GetModel(cell) == null);
        var standIndexes =
            isStartTut ? []
            : isPVE ? CoopStandIndexes
            : SystemConfig.teamStandPosition.ElementAtOrDefault(Player.Data.selectingTeam) ?? [];
        chars = [];
        foreach (var (slot, character) in _characters.Index())
        {
            var cell = NearestFrom(CommonValues.GetTeamStandPosition(standIndexes.ElementAtOrDefault(slot)), free);
            TraceDetail($"position:{cell}");
            free.Remove(cell);
            var model = CreateCharacterModel(character);
            model.Name = NameAt("Character3D", cell);
            Stand(model, cell);
            chars.Add(model);
        }
        return chars;
    }

    /// <summary>Replaces the enemies' models by those of the current wave, and returns them in grid order.</summary>
    public List<SceneObject> InitEnemy()
    {
        foreach (var cell in AllCells.Where(cell => GetModel(cell)?.Get<EnemyBattle>() != null))
            At(mapModels, cell) = null;
        enemies.ForEach(model => model.DestroyNow());
        enemies = [];
        foreach (var anchor in AllCells)
        {
            if (map.GetEnemy((int)anchor.X, (int)anchor.Y) is not { } enemy)
                continue;
            var model = CreateModel(AssetsLoader.LoadEnemy(enemy.ModelName), enemy);
            model.Name = NameAt("enemy", anchor);
            foreach (var offset in enemy.Area)
                At(mapModels, anchor + offset) = model;
            SetCharacter(model, anchor);
            enemies.Add(model);
        }
        Trace($"InitEnemy - {enemies.Count}");
        return enemies;
    }

    public void SetCharacter(SceneObject _transform, Vector2 _position)
    {
        _transform.SetParent(mapCharacterHolder);
        _transform.LocalPosition = GroundOf(_position);
    }

    /// <summary>Moves the party off cells that a new wave's map no longer allows. The living choose first.</summary>
    public void AdjustCharPos()
    {
        var free = CellsOf(AreaType.Player).FindAll(CanStandOn);
        var standing = CellsOf(AreaType.Player)
            .Select(GetModel)
            .OfType<SceneObject>()
            .ToLookup(model => UnitOf(model)?.HP >= 1);
        foreach (var model in standing[true].Reverse().Concat(standing[false]))
        {
            var cell = CellOfModel(model)!.Value;
            var target = NearestFrom(cell, free);
            if (target != cell)
                SwapOnto(model, target);
            free.Remove(target);
        }
    }

    /// <summary>Puts another character where one stands. The old model stays in the scene for the caller.</summary>
    public void ChangeChar(Character _currChar, Character _newChar)
    {
        if (_newChar.SceneObject == null)
            chars.Add(_newChar.SceneObject = CreateCharacterModel(_newChar));
        _newChar.SceneObject.LocalPosition = _currChar.SceneObject.LocalPosition;
        foreach (var cell in GetModelPosition(_currChar.SceneObject))
            At(mapModels, cell) = _newChar.SceneObject;
    }

    /// <summary>Puts revived characters on the first free stand cells, not on their old ones.</summary>
    public void ResurrectionChar(List<Character>? _chars)
    {
        var models = _chars?.ConvertAll(character => character.SceneObject) ?? [];
        foreach (var model in models)
        {
            Trace($"char is null ?:{model == null} char:{model?.Name} block:{GetBlockByModel(model)?.Name ?? "null"}");
            if (CellOfModel(model) is { } cell)
                At(mapModels, cell) = null;
        }
        var free = CellsOf(AreaType.Player).FindAll(cell => CanStandOn(cell) && GetModel(cell) == null);
        foreach (var (model, cell) in models.Zip(free))
            Stand(model, cell);
    }

    /// <summary>Finds the cells that this player's own units may be dropped on.</summary>
    public void PrepSetMovableBlock(List<SceneObject> _relatedChars) =>
        movableBlockList = [
            .. BlocksOf(
                AreaType.Player,
                cell => CanStandOn(cell) && (GetModel(cell) is not { } model || _relatedChars.Contains(model))
            ),
        ];

    public void PrepShowMovableBlock(bool _show) =>
        SetBlockPlane(movableBlockList, Enum_PlaneType.SelectableMove, _show);

    /// <summary>Lets a held model follow the pointer; the cells change only when it is dropped.</summary>
    public void PrepMoveCharacter(SceneObject _block, SceneObject _character, List<SceneObject> _relatedChars)
    {
        if (movableBlockList.Contains(_block))
            Slide(_character, GetBlockPosition(_block));
    }

    /// <summary>Commits a drop on the cell that the model is over; a unit that stands there takes its old cell.</summary>
    public void MoveCharacterFinish(SceneObject _character) =>
        SwapOnto(_character, new((int)_character.LocalPosition.X, (int)_character.LocalPosition.Z));

    public void MoveFailure(SceneObject _character)
    {
        if (CellOfModel(_character) is { } cell)
            Slide(_character, cell);
    }

    /// <summary>
    /// Remembers where the selected team stands, for its next battle. Slots without a unit keep their default place,
    /// so that a heroine who joins later does not crowd into the first column; the first battle's crowd is not kept.
    /// </summary>
    public void SaveNewTeamStandIdx()
    {
        if (isPVE || isStartTut)
            return;
        var team = Player.Data.selectingTeam;
        var newTeamStandIdx = SystemConfig.DefaultTeamStand.ToArray();
        foreach (var (slot, model) in chars.Take(TeamSize).Index())
            newTeamStandIdx[slot] = CommonValues.GetTeamStandIndex(CellOfModel(model) ?? default);
        while (SystemConfig.teamStandPosition.Length <= team)
            SystemConfig.teamStandPosition = [.. SystemConfig.teamStandPosition, new int[TeamSize]];
        SystemConfig.teamStandPosition[team] = newTeamStandIdx;
        SystemConfig.SaveTeamStandPosition();
    }

    /// <summary>Taps reach the units only while this is on.</summary>
    public void SetModelColliderEnabled(bool _enable)
    {
        foreach (var model in mapModels)
            model?.GetInChildren<BoxCollider>()?.Enabled = _enable;
    }

    /// <summary>The wanted cell if it is free, else the first free one beyond it in both directions, else the first of all.</summary>
    private static Vector2 NearestFrom(Vector2 wanted, List<Vector2> free) =>
        free.FirstOrDefault(cell => cell.X >= wanted.X && cell.Y >= wanted.Y, free.FirstOrDefault(wanted));

    private SceneObject CreateModel(SceneObject? template, CharacterBase unit) =>
        template?.Clone(mapCharacterHolder)
        ?? throw new InvalidOperationException($"There is no model \"{unit.ModelName}\".");

    private SceneObject CreateCharacterModel(Character character)
    {
        var model = CreateModel(AssetsLoader.LoadCharacter(character.ModelName), character);
        if (
            character is { isPlayer: true, armorData: { } armor }
            && AssetsLoader.LoadArmor(armor.prefabName) is { } armorTemplate
        )
            model.Require<CharacterBattle>().SetArmorModel(armorTemplate.Clone());
        return model;
    }

    private void Stand(SceneObject model, Vector2 cell)
    {
        At(mapModels, cell) = model;
        model.LocalPosition = GroundOf(cell);
    }

    private void SwapOnto(SceneObject model, Vector2 target)
    {
        var displaced = GetModel(target);
        if (CellOfModel(model) is { } vacated)
        {
            At(mapModels, vacated) = displaced;
            if (displaced != null)
                Slide(displaced, vacated);
        }
        At(mapModels, target) = model;
        Slide(model, target);
    }
}
