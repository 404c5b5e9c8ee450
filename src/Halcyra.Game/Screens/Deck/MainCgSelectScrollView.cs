using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Deck;

/// <summary>One entry of a gallery's list.</summary>
public sealed record CgEntry(bool cgEnabled, int order, int storyNum);

/// <summary>The gallery's list of the main story's pictures.</summary>
public class MainCgSelectScrollView : PageView
{
    public TarnScrollRect tarnScrollRect = null!;
    public bool isInited;

    protected virtual List<CgData> Pictures => GameData.mainCgList;

    protected virtual Func<string, bool> Owns => Player.CheckMainCgGot;

    public override void InitContent()
    {
        if (isInited)
            return;
        isInited = true;
        DeckController.Trace("Init CG VIewer");
        ShowGearList();
    }

    /// <summary>Rebinds every cell, so that a picture won since the last opening shows.</summary>
    public void ShowGearList() =>
        tarnScrollRect.Data(
            Pictures.Select((picture, order) => new CgEntry(Owns(picture.cg), order, picture.storyNumber)).ToList()
        );
}

/// <summary>The gallery's list of the side stories' pictures.</summary>
public sealed class EventCgSelectScrollView : MainCgSelectScrollView
{
    protected override List<CgData> Pictures => GameData.eventCgLIst;

    protected override Func<string, bool> Owns => Player.CheckEventCgGot;
}
