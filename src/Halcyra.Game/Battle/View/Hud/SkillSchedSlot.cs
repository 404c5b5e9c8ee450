using Halcyra.Game.UI.Tweens;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>One square of the schedule bar with four coloured edges, turned by quarter turns.</summary>
public sealed class SkillSchedSlot : Component
{
    private const string SkillChildName = "Skill";
    private const int FullTurn = 360;
    private const int QuarterTurn = 90;
    private const int Top = 0;
    private const int Right = 1;
    private const int Bottom = 2;
    private const int Left = 3;

    public SkillBgController controller = null!;
    public List<Color> colorList = [];
    public Image top = null!,
        bot = null!,
        left = null!,
        right = null!;
    public Text bonusText = null!;
    public SceneObject? skillChild;
    public int angle;
    public int baseCost = 2;

    /// <summary>Palette indexes of the edges: top, right, bottom, left.</summary>
    public List<int> colorIndex = [];

    public int AngleCost => angle / QuarterTurn;

    public int BaseCost => baseCost;

    public string BonusText
    {
        set => bonusText.Value = value;
    }

    public int ColorIndexRight() => colorIndex[Right];

    public int ColorIndexLeft() => colorIndex[Left];

    public void Init()
    {
        colorList.AddRange([Color.Red, Color.Blue, Color.Green]);
        colorIndex.AddRange(Enumerable.Range(0, 4).Select(_ => DrawColor()));
        UpdateColor();
    }

    public void UpdateColor()
    {
        top.Color = colorList[colorIndex[Top]];
        right.Color = colorList[colorIndex[Right]];
        bot.Color = colorList[colorIndex[Bottom]];
        left.Color = colorList[colorIndex[Left]];
    }

    /// <summary>A quarter turn clockwise for a point of the budget; the turn back to 0 is always free.</summary>
    public void RotateSkill()
    {
        var closesCircle = angle + QuarterTurn >= FullTurn;
        if (!closesCircle && controller.RemainedCost < 1)
            return;
        angle = closesCircle ? 0 : angle + QuarterTurn;
        colorIndex = [colorIndex[Left], colorIndex[Top], colorIndex[Right], colorIndex[Bottom]];
        controller.UpdateSchedule();
        // The edges keep their old colours until the turn has been played.
        var turn = Require<Rotation>();
        turn.cb = UpdateColor;
        turn.play = true;
    }

    /// <summary>New colours for the two side edges, and the slot upright again.</summary>
    public void RerollSides()
    {
        (colorIndex[Right], colorIndex[Left]) = (DrawColor(), DrawColor());
        angle = 0;
        UpdateColor();
    }

    protected override void Update() => skillChild = Owner.Find(SkillChildName);

    // Only the look of the bar depends on it, so it never draws from the rules' generator.
    private int DrawColor() => Chance.Cosmetic.Range(0, colorList.Count);
}
