/*
 * Builds the end of a battle: a banner for a win, one for a loss, a page of hints and the reward
 * screen, all held by one BattleResult. Build makes them as children of that result, and
 * RewardLayout supplies the last. The banners and the hint page start hidden, and nothing here
 * starts an animation.
 */
using Halcyra.Game.Battle.View.Results;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Tweens;

namespace Halcyra.Game.Battle.View.Layouts;

/// <summary>The banners of a win and a loss, and the hints that follow a loss.</summary>
internal static class ResultLayout
{
    public static BattleResult Build(BattleView view)
    {
        var result = view.Node<BattleResult>();
        // Both times are 2.2 seconds, well beyond the 0.45 that a banner's "show" takes, so the
        // words stand still for a while before the time is up.
        result.gameOverAnimTime = result.CompleteAnimTime = 2.2f;
        result.missionComplete = Banner(result, "Battle/Result/Complete", TextStyle.Victory, isWin: true);
        result.gameOver = Banner(result, "Battle/Result/Defeat", TextStyle.Defeat, isWin: false);
        result.mcFade = result.Block(Palette.Night).Hidden().Owner.Add<FadeInOut>();
        result.hintPage = Hints(result);
        result.reward = RewardLayout.Build(result);
        return result;
    }

    private static SceneObject Banner(BattleResult result, string term, TextStyle style, bool isWin)
    {
        var root = result.Shade().Named(term).Hidden().Owner;
        if (isWin)
            root.Frame(Frames.Rays).Tinted(Palette.Gold).Sized(2000).AtCenter(y: 120).Spinning(20);
        var band = root.Ribbon(320);
        if (isWin)
            band.Picture(Frames.Crest).Sized(560, 196).AtTop(-130);
        var words = band.Label(term, style).Owner;
        // The fade acts on the whole banner but the scaling on the words alone, so the rays,
        // ribbon and crest keep their size.
        root.Animate(states =>
            states.State("show").Fade(root, (0, 0), (0.3f, 1)).Scale(words, (0, 1.8f), (0.45f, 1, Ease.OutBack))
        );
        return root;
    }

    private static BattleResultHintsPage Hints(BattleResult result)
    {
        var frame = PopupFrame.Build(result, "Hints", "Battle/Hints/Title", new(1800, 800));
        var cards = frame.Body.Row(spacing: 28);
        return frame
            .Root.Hidden()
            .Add(
                new BattleResultHintsPage
                {
                    m_btnTeam = Card("Team", Icons.Deck),
                    m_btnChar = Card("Heroines", Icons.Star),
                    m_btnArmor = Card("Gear", Icons.Shield),
                    m_btnSoul = Card("Souls", Icons.Orb),
                    m_btnCancel = frame.Footer.SecondaryButton("Battle/Hints/Later"),
                }
            );

        // Returns the button with no click handler attached. Four cards need 4 * 390 + 3 * 28 =
        // 1644 of the frame's 1800 units.
        Button Card(string name, Sprite icon)
        {
            var card = cards.PictureButton(Frames.Row).Named(name).Sized(390, 400);
            card.Icon(icon, 210).AtTop(44);
            card.Label($"Battle/Hints/{name}", TextStyle.Heading).AlongBottom(110, 10);
            return card;
        }
    }
}
