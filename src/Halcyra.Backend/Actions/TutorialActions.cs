using static Halcyra.Shared.Enums.Enum_UITutorial_Stage;

namespace Halcyra.Backend.Actions;

/// <summary>The main-menu guide: its finished steps, and the gifts of its scripted draws.</summary>
public sealed class TutorialActions : ActionFamily
{
    /// <summary>The client rolls these itself; each is given so many times, once its stage is reached.</summary>
    private static readonly GiftRule[] Gifts =
    [
        new(Enum_ItemType.Character, [10, 14, 15, 39, 45, 46, 55, 7, 9, 17, 28, 30], Times: 1, Stage: 1),
        new(Enum_ItemType.Blueprint, [2], Times: 1, Stage: 5),
        new(Enum_ItemType.Material, [3], Times: 5, Stage: 5),
        new(Enum_ItemType.Soul, [4], Times: 3, Stage: 7),
    ];

    private List<Enum_UITutorial_Stage> Steps => Player.Progress.TutorialSteps;

    [SyncSection("tutorial_stage")]
    public object FinishedSteps() => Steps.Select(step => new { stage = (int)step });

    [Action("end_TutorialStage")]
    public bool FinishStep()
    {
        var step = (Enum_UITutorial_Stage)Query.Int("tutorialstage_id", 1);
        Refusal.Unless(Enum.IsDefined(step), "there is no such step");
        if (!Steps.Contains(step))
            Steps.Add(step);
        Account.TutorialDone |= step == ShowOtherFeatureUnlockMessage;
        return true;
    }

    [Action("end_Tutorial")]
    public bool Finish() => Account.TutorialDone = true;

    /// <summary>
    /// An interrupted step asks for all its gifts again, so a request beyond the cap succeeds and gives nothing. A soul's
    /// answer names the soul that this very request gave, or 0 when it gave none, so that the client adds no copy.
    /// </summary>
    public object Gift(Enum_ItemType type, int id)
    {
        var rule = Array.Find(Gifts, each => each.Type == type && each.Ids.Contains(id));
        Refusal.If(rule is null, "the guide does not give this");
        Refusal.Unless(Player.Progress.Stages.Contains(rule.Stage), "the guide has not come so far");

        var given = Player.State<TutorialGifts>().Given;
        var held = Inventory.Souls.Select(each => each.Code).ToHashSet();
        if (given.GetValueOrDefault(type) < rule.Times)
        {
            given[type] = given.GetValueOrDefault(type) + 1;
            Player.Grant(new Item(type, id));
        }
        var granted = type == Enum_ItemType.Soul ? Inventory.Souls.Find(each => !held.Contains(each.Code)) : null;
        return new { id = granted?.Code ?? 0 };
    }

    private sealed record GiftRule(Enum_ItemType Type, int[] Ids, int Times, int Stage);

    private sealed class TutorialGifts
    {
        public Dictionary<Enum_ItemType, int> Given { get; set; } = [];
    }
}
