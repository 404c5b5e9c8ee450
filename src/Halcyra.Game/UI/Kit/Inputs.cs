namespace Halcyra.Game.UI.Kit;

/// <summary>Tabs, switches, fields and sliders.</summary>
public static class Inputs
{
    private const float KnobSize = 60;
    private const float DropListWidth = 420;

    private static readonly TextStyle ChipStyle = TextStyle.Heading with { Size = 36 };

    extension(EngineObject parent)
    {
        /// <summary>A row of equally wide tabs over a line, of which one is on. Add them with <c>Tab</c>.</summary>
        public ToggleGroup TabBar()
        {
            var bar = parent.Row(spacing: 8).Named("Tabs").AlongTop(84);
            var row = bar.Require<RowLayout>();
            row.ExpandChildWidth = row.ExpandChildHeight = true;
            bar.Block(Palette.Kingfisher).AlongBottom(5, bottom: -4).Unlisted();
            return bar.Add<ToggleGroup>();
        }

        /// <summary>Joins the nearest toggle group above it, if there is one.</summary>
        public Toggle Tab(string term, Action<bool>? onChanged = null) =>
            parent.Choice(term, Frames.TabOff, Frames.TabOn, onChanged).Sized(260, 84);

        /// <summary>A toggle that looks like a chip, for filters and options. Joins the nearest toggle group above it, if there is one.</summary>
        public Toggle Chip(string term, Action<bool>? onChanged = null)
        {
            var chip = parent.Choice(term, Frames.Row, Frames.Leaf, onChanged).Sized(260, 84);
            chip.WhileOn!.Require<Image>().Color = Palette.Kingfisher;
            return chip;
        }

        /// <summary>
        /// A chip that shows what code writes, such as an amount to choose, in <paramref name="off"/> and, while it is
        /// on, in <paramref name="on"/>. Joins the nearest toggle group above it, if there is one.
        /// </summary>
        public Toggle ValueChip(out Text off, out Text on)
        {
            var chip = parent.PictureToggle(Frames.Row, Frames.Leaf).Named("Choice");
            chip.WhileOn!.Require<Image>().Color = Palette.Kingfisher;
            off = chip.Readout(ChipStyle).Fill(12, 0, 12, 0);
            off.Owner.SendToBack();
            on = chip.WhileOn.Readout(ChipStyle with { Color = Palette.Ink }).Fill(12, 0, 12, 0);
            chip.Group = chip.GetInParent<ToggleGroup>();
            return chip;
        }

        public Toggle Switch(Action<bool>? onChanged = null) =>
            parent.PictureToggle(Frames.SwitchOff, Frames.SwitchOn, onChanged).Sized(156, 74);

        public Toggle CheckBox(Action<bool>? onChanged = null)
        {
            var box = parent.PictureToggle(Frames.Well, Frames.WellFocused, onChanged).Sized(72);
            box.WhileOn!.Icon(Icons.Check, 56).Tinted(Palette.Kingfisher);
            return box;
        }

        /// <summary>A toggle that lays one picture over another while it is on.</summary>
        public Toggle PictureToggle(Sprite? off, Sprite? on, Action<bool>? onChanged = null)
        {
            var ground = parent.Surface(off, "Toggle");
            var toggle = ground.Owner.Add(new Toggle { TargetGraphic = ground });
            toggle.WhileOn = ground.Frame(on).Named("On").Owner;
            toggle.Owner.Add<ControlFeel>();
            if (onChanged is not null)
                toggle.OnValueChanged.Bind(onChanged);
            return toggle;
        }

        public InputField Field(string? placeholderTerm = null, int limit = 0)
        {
            var well = parent.Surface(Frames.Well, placeholderTerm ?? "Field").Sized(640, 92);
            var field = well.Owner.Add(
                new InputField
                {
                    TargetGraphic = well,
                    CharacterLimit = limit,
                    HoverSprite = Frames.WellFocused,
                    PressedSprite = Frames.WellFocused,
                }
            );
            var area = well.Node("Area").Fill(28, 8, 28, 8);
            if (placeholderTerm is not null)
                field.Placeholder = area.Label(
                    placeholderTerm,
                    TextStyle.Body with
                    {
                        Face = FontFace.Italic,
                        Color = Palette.Mist,
                    },
                    Alignment.MiddleLeft
                );
            field.Label = area.Readout(TextStyle.Strong with { Size = 38 }, Alignment.MiddleLeft);
            field.Label.ShrinkToFit = false;
            return field;
        }

        /// <summary>A slider with a knob that the player drags.</summary>
        public Slider Dial(Action<float>? onChanged = null)
        {
            var root = parent.Blocker("Slider").Sized(600, KnobSize);
            root.Bar(Frames.BarAction, out var fill).Fill(KnobSize / 2, 16, KnobSize / 2, 16);
            var knob = root.Node("Track")
                .Fill(KnobSize / 2, 0, KnobSize / 2, 0)
                .Picture(Frames.Knob)
                .AlongLeft(KnobSize, -KnobSize / 2);
            var slider = root.Add(
                new Slider
                {
                    Fill = fill.Owner,
                    Handle = knob.Owner,
                    TargetGraphic = knob,
                }
            );
            if (onChanged is not null)
                slider.OnValueChanged.Bind(onChanged);
            return slider;
        }

        /// <summary>A list of texts that opens below its caption; code fills its options.</summary>
        public Dropdown DropList(string name)
        {
            var ground = parent.Surface(Frames.Well, name).Sized(DropListWidth, 86);
            var dropdown = ground.Owner.Add(new Dropdown { TargetGraphic = ground });
            dropdown.Caption = ground.Readout(TextStyle.Strong, Alignment.MiddleLeft).Fill(28, 0, 70, 0);
            ground.Icon(Icons.Chevron, 40).Turned(-90).AtRight(20);
            var list = ground
                .Owner.Panel("Options")
                .Sized(DropListWidth, 0)
                .AtBottom(0)
                .Pivoted(0.5f, 1)
                .Fitted(height: true);
            list.Add(
                new ColumnLayout
                {
                    Spacing = 6,
                    Padding = new(12, 12, 12, 12),
                    ExpandChildWidth = true,
                }
            );
            var pattern = list.PictureToggle(Frames.Row, Frames.RowLit).Sized(0, 80);
            pattern.Readout(TextStyle.Strong, Alignment.MiddleLeft).Fill(24, 0, 24, 0);
            dropdown.Template = list.Hidden();
            return dropdown;
        }

        private Toggle Choice(string term, Sprite off, Sprite on, Action<bool>? onChanged)
        {
            var toggle = parent.PictureToggle(off, on, onChanged).Named(term);
            toggle.Label(term, ChipStyle).Fill(12, 0, 12, 0).Owner.SendToBack();
            toggle.WhileOn!.Label(term, ChipStyle with { Color = Palette.Ink }).Fill(12, 0, 12, 0);
            toggle.Group = toggle.GetInParent<ToggleGroup>();
            return toggle;
        }
    }
}
