namespace Halcyra.Game.UI.Kit;

/// <summary>A button's colours: the name of its pictures, and the outline of its words.</summary>
public sealed record ButtonLook(string Name, Color Outline)
{
    public static readonly ButtonLook Primary = new("primary", Color.Hex("#8f3610"));
    public static readonly ButtonLook Secondary = new("secondary", Color.Hex("#0a3a5c"));
    public static readonly ButtonLook Danger = new("danger", Color.Hex("#5e1128"));
    public static readonly ButtonLook Arcane = new("arcane", Color.Hex("#241858"));
}

/// <summary>Buttons. The listener given here is bound for good; code may add its own to <see cref="Button.OnClick"/>.</summary>
public static class Buttons
{
    // The pictures have room around them for the glow of the hover look.
    private const float GlowMargin = 14;
    private const float Lip = 8;

    private static readonly Color Hovered = new(0.86f, 1, 1);

    extension(EngineObject parent)
    {
        public Button PrimaryButton(string? term, Action? onClick = null) =>
            parent.TextButton(ButtonLook.Primary, term, onClick);

        public Button SecondaryButton(string? term, Action? onClick = null) =>
            parent.TextButton(ButtonLook.Secondary, term, onClick);

        public Button DangerButton(string? term, Action? onClick = null) =>
            parent.TextButton(ButtonLook.Danger, term, onClick);

        /// <summary>Without a term, code writes the <see cref="Caption"/>.</summary>
        public Button TextButton(ButtonLook look, string? term, Action? onClick = null)
        {
            var button = parent.BareButton(onClick).Sized(340, 100).Named(term ?? "Button");
            button.TargetGraphic = button.Frame(null).Fill(-GlowMargin);
            button.DisabledSprite = KitArt.Get("frames/button-disabled");

            var style = TextStyle.Heading with { Color = Color.White, Outline = 3.5f };
            var caption = (term is null ? button.Readout(style) : button.Label(term, style)).Fill(16, 0, 16, Lip);
            button.Restyle(look);
            button.OnStateChanged.Bind(state => caption.Greyscale = state == ControlState.Disabled);
            button.OnStateChanged.Bind(state =>
                caption.Tint = state == ControlState.Disabled ? Palette.Mist : Color.White
            );
            return button;
        }

        /// <summary>An icon on a gold-rimmed disc.</summary>
        public Button RoundButton(Sprite? icon, Action? onClick = null, float size = 120) =>
            parent.RoundButton<Button>(icon, onClick, size);

        /// <summary>A round button of a kind of its own, such as one that greys its pictures with it.</summary>
        public T RoundButton<T>(Sprite? icon, Action? onClick = null, float size = 120)
            where T : Button, new()
        {
            var button = parent.PictureButton<T>(Frames.Disc, onClick).Sized(size).Named(icon?.Name ?? "RoundButton");
            button.HoverSprite = Frames.DiscLit;
            button.Icon(icon, size * 0.56f).AtCenter(y: size * 0.01f);
            return button;
        }

        /// <summary>Any picture or frame as a button: a list row, a cell, a banner.</summary>
        public Button PictureButton(Sprite? picture, Action? onClick = null) =>
            parent.PictureButton<Button>(picture, onClick);

        public T PictureButton<T>(Sprite? picture, Action? onClick = null)
            where T : Button, new()
        {
            var button = parent.BareButton<T>(onClick);
            var image = button.Require<Image>();
            (image.Sprite, button.TargetGraphic, button.HoverTint) = (picture, image, Hovered);
            return button;
        }

        /// <summary>A picture button whose picture lies on a child of that name, so that a mark can single it out.</summary>
        public Button GroundedButton(Sprite? picture, string groundName)
        {
            var button = parent.BareButton();
            var ground = button.Frame(picture).Named(groundName);
            (button.TargetGraphic, button.HoverTint) = (ground, Hovered);
            return button;
        }

        /// <summary>A button without a look of its own, which gives way under a press and clicks.</summary>
        public Button BareButton(Action? onClick = null) => parent.BareButton<Button>(onClick);

        public T BareButton<T>(Action? onClick = null)
            where T : Button, new()
        {
            var button = parent.TapArea<T>(onClick).Named("Button");
            button.Owner.Add<ControlFeel>();
            return button;
        }

        /// <summary>An unseen, silent button, such as "tap anywhere to go on".</summary>
        public Button TapArea(Action? onClick = null) => parent.TapArea<Button>(onClick);

        public T TapArea<T>(Action? onClick = null)
            where T : Button, new()
        {
            var button = parent.Blocker("TapArea").Add<T>();
            if (onClick is not null)
                button.OnClick.Bind(onClick);
            return button;
        }
    }

    /// <summary>Gives a text button the pictures and the outline of another look, as a button that toggles a state does.</summary>
    public static void Restyle(this Button button, ButtonLook look)
    {
        var art = $"frames/button-{look.Name}";
        ((Image)button.TargetGraphic!).Sprite = KitArt.Get(art);
        button.HoverSprite = KitArt.Get($"{art}-hover");
        button.PressedSprite = KitArt.Get($"{art}-pressed");
        button.Caption().OutlineColor = look.Outline;
    }

    /// <summary>The words on a button or a toggle.</summary>
    public static Text Caption(this Control control) => control.GetInChildren<Text>(includeHidden: true)!;

    /// <summary>The caption, at a size other than its look's.</summary>
    public static Text Caption(this Control control, CaptionSize size)
    {
        var caption = control.Caption();
        caption.FontSize = size switch
        {
            CaptionSize.Compact => TextStyle.Strong.Size,
            CaptionSize.Large => 54,
            _ => 64,
        };
        return caption;
    }
}

public enum CaptionSize
{
    /// <summary>For buttons packed in a grid or a row of choices.</summary>
    Compact,

    /// <summary>For a button that stands for a whole screen's purpose, such as a draw.</summary>
    Large,

    /// <summary>For the one call to action of a screen, such as attacking.</summary>
    Call,
}
