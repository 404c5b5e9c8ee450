/*
 * Shows the chosen option in a caption and, when clicked, opens a list cloned from a template.
 * Open puts a screen-covering blocker just beneath the list, so that a press elsewhere closes it.
 * Picking an item closes the list and sets Value, which raises OnValueChanged if the choice
 * differs. The list and blocker exist only while open, and disabling the control closes them.
 */
namespace Halcyra.Engine.UI.Controls;

/// <summary>Picks one of several texts from a list that opens over everything else.</summary>
public class Dropdown : Control, IPointerClickHandler
{
    private const int ListSortingOrder = 30000;

    [Saved]
    private int value;
    private SceneObject? openList;
    private SceneObject? blocker;

    public List<string> Options { get; set; } = [];
    public Text? Caption { get; set; }

    /// <summary>A hidden panel holding one toggle with a text, in a layout group. The toggle is repeated for each option.</summary>
    public SceneObject Template { get; set; } = null!;

    public Signal<int> OnValueChanged { get; } = new();

    /// <summary>The toggles of the open list; none while it is closed.</summary>
    public IReadOnlyList<Toggle> Items => openList == null ? [] : [.. openList.GetAllInChildren<Toggle>()];

    public bool IsOpen => openList != null;

    public int Value
    {
        get => value;
        set
        {
            // In here value is the incoming number and hides the field, so the choice is read
            // through Value. Comparing after the clamp matters: with three options and 2 chosen,
            // setting 9 gives 2 again and raises nothing.
            var before = Value;
            SetWithoutNotify(value);
            if (Value != before)
                OnValueChanged.Raise(Value);
        }
    }

    public void SetWithoutNotify(int index)
    {
        // The inner Max keeps the upper bound at 0 when there are no options, as Clamp throws if
        // it falls below the lower.
        value = Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));
        ShowValue();
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            Open();
    }

    public void Open()
    {
        if (IsOpen)
            return;
        blocker = BuildBlocker();
        openList = Template.Clone(Template.Parent);
        Lift(openList, ListSortingOrder);
        openList.SetActive(true);
        var pattern = openList.GetInChildren<Toggle>(includeHidden: true)!.Owner;
        // The pattern is only a source for clones, so it stays hidden while each clone is shown.
        pattern.SetActive(false);
        for (var index = 0; index < Options.Count; index++)
            AddItem(pattern, index);
        KeepOnScreen(openList);
    }

    public void Close()
    {
        foreach (var part in (ReadOnlySpan<SceneObject?>)[openList, blocker])
        {
            part?.SetActive(false);
            part?.Destroy();
        }
        openList = blocker = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // Options can change without a call to this class, so the caption is refreshed each frame.
        ShowValue();
    }

    private void ShowValue()
    {
        if (Caption != null)
            Caption.Value = value < Options.Count ? Options[value] : "";
    }

    private void AddItem(SceneObject pattern, int index)
    {
        var item = pattern.Clone(pattern.Parent);
        item.SetActive(true);
        item.GetInChildren<Text>()!.Value = Options[index];
        var toggle = item.Get<Toggle>()!;
        toggle.SetWithoutNotify(index == value);
        toggle.OnValueChanged.Add(_ =>
        {
            // Closing comes first, so listeners to the new value find the list already closed.
            Close();
            Value = index;
        });
    }

    private SceneObject BuildBlocker()
    {
        var cover = new SceneObject("Blocker", Owner) { SizeDelta = Screen.Size * 4 };
        Lift(cover, ListSortingOrder - 1);
        cover.Add<Image>();
        cover.Add<Button>().OnClick.Add(Close);
        return cover;
    }

    private static void KeepOnScreen(SceneObject list)
    {
        LayoutPass.Run(list);
        var area = list.ScreenRect();
        // How far the list sticks out, per axis: on a screen 800 wide, a list from 700 to 900
        // gives 100 and moves back by 100.
        var outside = Vector2.Min(area.Min, Vector2.Zero) + Vector2.Max(area.Max - Screen.Size, Vector2.Zero);
        list.Position -= new Vector3(outside, 0);
    }

    private static void Lift(SceneObject node, int order)
    {
        // Overriding the sorting makes this a layer of its own, free of the masks around the
        // control.
        var canvas = node.Add<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, order);
        node.Add<LayoutElement>().IgnoreLayout = true;
    }
}
