namespace Halcyra.Game.UI.Kit;

/// <summary>The sizes of popup windows.</summary>
public static class PopupSize
{
    public static readonly Vector2 Small = new(1240, 720);
    public static readonly Vector2 Medium = new(1600, 1060);
    public static readonly Vector2 Large = new(2240, 1320);
}

/// <summary>The parts of a popup that a layout fills.</summary>
/// <param name="Root">Covers the parent and carries the animator; the popup's controller goes here.</param>
/// <param name="Footer">A row for the buttons, below the <paramref name="Body"/>.</param>
public sealed record PopupFrame(
    SceneObject Root,
    SceneObject Window,
    Text Title,
    SceneObject Body,
    SceneObject Footer,
    Animator Animator
)
{
    private const float TitleHeight = 124;
    private const float FooterHeight = 104;
    private const float Margin = 56;

    /// <summary>Builds a crested window that has the states "show" and "hide", and is fully visible without them.</summary>
    /// <param name="titleTerm">Null when code writes the title.</param>
    /// <param name="shaded">Whether it darkens and blocks what lies behind it.</param>
    public static PopupFrame Build(
        EngineObject parent,
        string name,
        string? titleTerm,
        Vector2 size,
        bool shaded = true
    )
    {
        var root = parent.Node(name);
        if (shaded)
            root.Shade();
        var window = root.Surface(Frames.Popup, "Window").Sized(size.X, size.Y).Owner;
        var band = window.Frame(Frames.PopupTitle).AlongTop(TitleHeight, top: 6, sides: 30);
        var title = (titleTerm is null ? band.Readout(TextStyle.Title) : band.Label(titleTerm, TextStyle.Title)).Fill(
            40,
            24,
            40,
            0
        );
        window.Picture(Frames.Crest).Sized(252, 88).AtTop(-44);
        var body = window.Node("Body").Fill(Margin, TitleHeight + 36, Margin, FooterHeight + Margin + 12);
        var footer = window
            .Row(spacing: 48)
            .Named("Footer")
            .AlongBottom(FooterHeight, bottom: Margin - 12, sides: Margin);
        return new(root, window, title, body, footer, root.AnimateAsPopup(window));
    }

    /// <summary>Adds the round "x" on the window's corner.</summary>
    public Button CloseButton(Action? onClick = null) =>
        Window.RoundButton(Icons.Close, onClick, size: 104).AtTopRight(-34, -34).Unlisted();

    /// <summary>Gives the footer's room to the body.</summary>
    public PopupFrame WithoutFooter()
    {
        Footer.SetActive(false);
        Body.OffsetMin = new(Margin);
        return this;
    }

    /// <summary>Stacks the body's children and makes the window as tall as what it shows.</summary>
    public PopupFrame FittedToBody(float spacing = 28)
    {
        foreach (var part in Window.Children.Where(part => part != Body && part != Footer))
            part.Unlisted();
        var padding = new Padding(Margin, Margin, TitleHeight + 48, Margin);
        Window
            .Fitted(height: true)
            .Add(
                new ColumnLayout
                {
                    Spacing = 40,
                    Padding = padding,
                    ExpandChildWidth = true,
                }
            );
        Body.Fitted(height: true).Add(new ColumnLayout { Spacing = spacing, ExpandChildWidth = true });
        return this;
    }
}
