/*
 * Builds a developer's panel for looking at sprites and pages through the pictures it is given.
 * Build lays out the controls, makes the slots and ends by calling Show with nothing to display,
 * so the labels and images start in a defined state. Show takes a new set of pictures and returns
 * to the first page. Both paging buttons go through ShowPage, which alone changes the page number
 * and refills the slots.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.App.Development;

/// <summary>The sprite test's controls: a number, the two uncap illustrations, and a page of picture slots.</summary>
public sealed class SpriteTestPanel : Component
{
    public const int SlotCount = 6;

    public InputField numberInput = null!;
    public Button btnShow = null!;
    public Button btnPrevious = null!;
    public Button btnNext = null!;
    public Text txtName = null!;
    public Text txtPage = null!;
    public Image imgUncap2 = null!;
    public Image imgUncap3 = null!;
    public List<Image> slots = [];

    private Sprite[] pictures = [];

    public int page { get; private set; }

    /// <summary>
    /// Rounds up, so 13 pictures make (13 + 5) / 6 = 3 pages. No pictures still count as one page,
    /// which keeps the remainder in ShowPage from dividing by zero.
    /// </summary>
    public int pageCount => Math.Max(1, (pictures.Length + SlotCount - 1) / SlotCount);

    public static SpriteTestPanel Build(SceneObject root, Action showTyped)
    {
        root.Shade();
        var frame = root.Panel("SpriteTestPanel").Sized(2400, 1320).AtCenter();
        var panel = frame.Add<SpriteTestPanel>();
        var header = frame.Row(30, Alignment.MiddleLeft).AlongTop(120, 50, 60);
        panel.numberInput = header.Field(limit: 2);
        panel.numberInput.Content = InputContent.Digits;
        panel.btnShow = header.PrimaryButton("Button/OK", showTyped).Sized(280, 110);
        panel.txtName = header.Readout(TextStyle.Heading, Alignment.MiddleLeft).Sized(700, 110);

        // A tool for developers, so its captions are not translated.
        Image Illustration(float x, int uncap)
        {
            var well = frame.Well("Illustration").Sized(520, 900).AtTopLeft(x, 220);
            well.Readout(TextStyle.Caption, value: $"Uncap {uncap}").AlongBottom(60, 10);
            var picture = well.Picture().Fill(16, 16, 16, 70);
            picture.PreserveAspect = true;
            return picture;
        }
        panel.imgUncap2 = Illustration(60, 2);
        panel.imgUncap3 = Illustration(610, 3);

        // Three columns of 380 with two gaps of 30 fill the width of 1200, and two rows of 420
        // with one gap fill the height of 870. A change to SlotCount needs a new size here.
        var grid = frame.Grid(new(380, 420), 30, columns: 3).Sized(1200, 870).AtTopRight(60, 220);
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = grid.Well($"Slot {i + 1}").Picture().Fill(12);
            slot.PreserveAspect = true;
            panel.slots.Add(slot);
        }

        var paging = frame.Row(40).AlongBottom(130, 40);
        panel.btnPrevious = paging.RoundButton(Icons.Back, () => panel.ShowPage(panel.page - 1));
        panel.txtPage = paging.Readout(TextStyle.Strong).Sized(260, 100);
        panel.btnNext = paging.RoundButton(Icons.Arrow, () => panel.ShowPage(panel.page + 1));
        panel.Show("", null, null, []);
        return panel;
    }

    public void Show(string name, Sprite? uncap2, Sprite? uncap3, Sprite[] all)
    {
        txtName.Value = name;
        (imgUncap2.Sprite, imgUncap3.Sprite, pictures) = (uncap2, uncap3, all);
        imgUncap2.Enabled = uncap2 is not null;
        imgUncap3.Enabled = uncap3 is not null;
        ShowPage(0);
    }

    /// <summary>Shows the slots' worth of pictures of that page; the pages go round.</summary>
    public void ShowPage(int wanted)
    {
        // The second remainder brings negative numbers back into range: with 3 pages, -1 becomes 2
        // and 3 becomes 0.
        page = (wanted % pageCount + pageCount) % pageCount;
        foreach (var (i, slot) in slots.Index())
        {
            // Past the last picture this gives null, and the slot is switched off.
            var picture = pictures.ElementAtOrDefault(page * SlotCount + i);
            (slot.Sprite, slot.Enabled) = (picture, picture is not null);
        }
        txtPage.Value = $"{page + 1} / {pageCount}";
    }
}
