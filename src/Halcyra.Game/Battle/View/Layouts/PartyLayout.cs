/*
 * Builds the column of four party slots and the detail panel beside it, and returns the
 * CharacterAvatarGroup that holds them. Build makes the column first, since the slots and the
 * panel are its children. Slot assembles one row and then calls Verdicts, which adds the words
 * that pop up next to it and their animation. Detail makes the panel whose UpdateBuff the group
 * keeps as a delegate.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.UI.Kit;
using static Halcyra.Game.Battle.View.Layouts.BattleParts;

namespace Halcyra.Game.Battle.View.Layouts;

/// <summary>The party's column at the left of the battle's screen.</summary>
internal static class PartyLayout
{
    private const int PartySize = 4,
        EffectIcons = 6;
    /// <summary>
    /// The pitch is the slot's height of 136 plus a gap of 10, and the column's height of 4 * 146 =
    /// 584 follows from it.
    /// </summary>
    private const float SlotPitch = 146,
        VerdictSeconds = 0.2f;

    public static CharacterAvatarGroup Build(BattleView view)
    {
        var group = view.Node<CharacterAvatarGroup>();
        var column = group.characterImageGroupObj = group
            .Node("Party")
            .Sized(400, PartySize * SlotPitch)
            .AtTopLeft(28, 224);
        group.characterSlots = [.. Enumerable.Range(0, PartySize).Select(index => Slot(column, index))];
        group.detail = Detail(column);
        // The delegate is bound to this very panel, so detail has to be assigned first, and
        // replacing the panel later means binding it again.
        group.m_detailUpdateBuff = group.detail.UpdateBuff;
        return group;
    }

    private static CharacterAvatarSlot Slot(SceneObject column, int index)
    {
        var root = column
            .PictureButton(Frames.Section)
            .Sized(400, 136)
            .AtTopLeft(0, index * SlotPitch)
            .Pivoted(0, 0.5f)
            .Owner;
        var slot = root.Add(new CharacterAvatarSlot { slot = root });
        slot.highlight = root.Frame(Frames.Selection).Fill(-12).Owner;
        root.Portrait(124, out slot.avatar).AtLeft(6);
        slot.element = root.Icon(null, 44).AtBottomLeft(-4, -2);
        slot.highlightIcon = root.Icon(Icons.Chevron, 36).Tinted(Palette.Gold).AtRight(-40).Hidden();
        slot.txtName = root.Readout(TextStyle.Tag, Left).Sized(166, 44).AtTopLeft(142, 8);
        slot.txtName.Truncate = true;
        slot.level = root.Readout(TextStyle.SmallLevel, Right).Sized(100, 44).AtTopRight(14, 8);

        // The out image is the bar's own fill and goes to hpNext, while the layer added over it
        // becomes hp. AP follows the same pattern, with its lower image dimmed to 0.4.
        slot.hp = root.Bar(Frames.BarHealth, out slot.hpNext).Sized(244, 24).AtTopLeft(142, 56).Layer(Frames.BarHealth);
        slot.ap = root.Bar(Frames.BarAction, out slot.apNext).Sized(244, 18).AtTopLeft(142, 83).Layer(Frames.BarAction);
        slot.apNext.Alpha = 0.4f;
        // Here the roles are turned round: the bar's own fill is the current rage, and the added
        // layer is the blinking rageFull.
        slot.rageFull = root.Bar(Frames.BarRage, out slot.rage)
            .Sized(244, 18)
            .AtTopLeft(142, 104)
            .Layer(Frames.BarRage)
            .Blinking(0.9f);

        slot.deadMask = root.Frame(Frames.Leaf).Tinted(Palette.Shade).Hidden().Owner;
        slot.deadMask.Icon(Icons.Skull, 72).AtLeft(32);
        // Seats in the art names count from 1, so index 0 loads "seat-1" and index 3 loads
        // "seat-4".
        slot.labelPlayer = root.Picture(Art($"seat-{index + 1}")).Sized(60, 38).AtTopLeft(-8, -6).Hidden().Owner;
        slot.you = root.Tag("Battle/HUD/You", Palette.Action, 96).AtBottomLeft(40, -8).Hidden();
        // This tag and the next lie on the same spot, so they would overlap if both were shown.
        slot.disconnected = root.Tag("Battle/HUD/Offline", Palette.Danger, 170).AtRight(50).Hidden();
        slot.quit = root.Tag("Battle/HUD/Left", Palette.Line, 170).AtRight(50).Hidden();
        Verdicts(slot);
        // Set last because the property belongs to a slot whose highlight and highlightIcon must
        // already be assigned.
        slot.Highlight = false;
        return slot;
    }

    private static void Verdicts(CharacterAvatarSlot slot)
    {
        var holder = slot.Node("Verdict").Sized(240, 120).AtRight(-260, 12).Hidden();
        // This readout is a child of the slot, not of the holder, so the holder's scaling leaves
        // it alone.
        slot.m_ap = slot.Readout(TextStyle.Outlined)
            .Tinted(Palette.ActionPoints)
            .Sized(240, 50)
            .AtRight(-260, -30)
            .Hidden();
        // The keys are lower case because they double as state names: "Great" is stored under
        // "great" but keeps its capital in the term.
        var words = new[] { "Great", "Perfect", "Miss" }.ToDictionary(
            word => word.ToLowerInvariant(),
            word => holder.Label($"Battle/HUD/{word}", TextStyle.SlotWord).Fill(0, 0, 0, 30).Owner
        );
        // The component goes on the animated holder because the states below name one of its
        // methods as their event.
        holder.Add(new CharacterAvatarVerdict { slot = slot });
        slot.m_qte = holder.Animate(states =>
        {
            // There are four states, "ap" and the three words. Each shrinks the holder from 1.5 to
            // 1 in 0.2 seconds and raises IHideQTE as that ends. Each also sets every label, so no
            // word is left over from the state before; "ap" matches no word and turns all three
            // off.
            foreach (var name in words.Keys.Prepend("ap"))
            {
                var state = states
                    .State(name)
                    .Scale(holder, (0, 1.5f), (VerdictSeconds, 1))
                    .Event(VerdictSeconds, nameof(CharacterAvatarVerdict.IHideQTE));
                foreach (var (word, label) in words)
                    state.Active(label, (0, word == name));
            }
        });
    }

    private static CharacterAvatarDetail Detail(SceneObject column)
    {
        var panel = column.Panel("Detail").Sized(620, 290).AtTopLeft(430).Hidden();
        var detail = panel.Add(new CharacterAvatarDetail { panel = panel });
        detail.txtName = panel.Readout(TextStyle.Heading, Left).AlongTop(60, 12, 30);
        detail.txtLvValue = panel.Readout(TextStyle.Accent, Right).AlongTop(60, 12, 30);
        detail.hpBar = Gauge("HP", Frames.BarHealth, 0, out detail.hpText, out detail.hpValue, out _);
        detail.apBar = Gauge("AP", Frames.BarAction, 1, out detail.apText, out detail.apValue, out detail.apSubSlider);
        detail.rageBar = Gauge(
            "OP",
            Frames.BarRage,
            2,
            out detail.rageText,
            out detail.rageValue,
            out detail.rageSubSlider
        );
        detail.rageBar.valueType = HPBar.Enum_ValueType.Percentage;
        // From the bottom up, the icons take 16 to 64 and the armour bar 70 to 86. The third gauge
        // ends at 76 + 2 * 42 + 40 = 200, just short of the bar's top edge at 290 - 86 = 204.
        detail.gearSlotBreakingBar = panel.ArmorBar().AlongBottom(16, 70, 30);
        var icons = panel.Row(spacing: 6, Left).AlongBottom(48, 16, 30);
        detail.buffIcons = [.. Enumerable.Range(0, EffectIcons).Select(_ => icons.Icon(null, 48))];
        return detail;

        HPBar Gauge(string name, Sprite fill, int line, out Text caption, out Text figure, out Image preview)
        {
            var row = panel.Node(name).AlongTop(40, 76 + line * 42, 30);
            caption = row.Label($"Battle/HUD/{name}", TextStyle.Caption, Left);
            figure = row.Readout(TextStyle.Strong, Right);
            var slider = row.Gauge(fill).Fill(70, 8, 130, 8);
            preview = slider.Layer(fill).Tinted(Color.White.WithAlpha(0.4f));
            // An empty preview shows nothing until a caller fills it. The HP gauge discards its
            // preview, so that one stays empty.
            preview.FillAmount = 0;
            return slider.Owner.Add(new HPBar { slider = slider, valueText = figure });
        }
    }
}
