/*
 * Lets interface tests act through reported input and see the result as diary notes or hit names.
 * Each mouse helper reports its input and then runs a frame, since a report alone is not yet
 * handled.
 */
namespace Halcyra.Engine.Tests.UI;

/// <summary>Gives a test a canvas and a mouse. Points are measured from the middle of the screen.</summary>
public abstract class InterfaceTest : CoreTest
{
    protected InterfaceTest() => Root = Canvas.Create("Canvas").Owner;

    protected SceneObject Root { get; }

    /// <summary>
    /// Without a parent the box goes under Root. Boxes left unmoved lie on top of one another in
    /// the middle, where the latest receives the click.
    /// </summary>
    protected SceneObject Box(string name, SceneObject? parent = null, float width = 200, float height = 200)
    {
        var box = new SceneObject(name, parent ?? Root) { SizeDelta = new(width, height) };
        box.Add(new Image { Sprite = Image.Solid });
        return box;
    }

    protected static Button NotingButton(SceneObject node)
    {
        var button = node.Add<Button>();
        button.OnClick.Add(() => Diary.Add(node.Name));
        return button;
    }

    protected static void MoveTo(float x, float y)
    {
        Mouse.ReportPosition(Screen.Center + new Vector2(x, y));
        Step();
    }

    protected static void Press(float x = 0, float y = 0)
    {
        Mouse.ReportPosition(Screen.Center + new Vector2(x, y));
        Mouse.ReportButton(down: true);
        Step();
    }

    protected static void Release()
    {
        Mouse.ReportButton(down: false);
        Step();
    }

    /// <summary>
    /// Press and release fall in separate frames, so a click takes two steps.
    /// </summary>
    protected static void Click(float x = 0, float y = 0)
    {
        Press(x, y);
        Release();
    }

    /// <summary>
    /// Gives null where the point hits nothing.
    /// </summary>
    protected static string? HitAt(float x, float y) => Canvas.HitTest(Screen.Center + new Vector2(x, y))?.Owner.Name;
}
