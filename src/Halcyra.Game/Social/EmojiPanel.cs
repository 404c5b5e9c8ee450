using Halcyra.Game.App;

namespace Halcyra.Game.Social;

/// <summary>The buttons of an emoji panel, copies of its template that send emoji 1 to n.</summary>
public static class EmojiPanel
{
    /// <summary>
    /// Lays out <paramref name="count"/> buttons beside the template, in place of those laid out before. Each shows
    /// its picture "emoji_" and its number; one whose picture is missing stays blank and still sends its number.
    /// </summary>
    public static void Fill(List<MessageEmojiCell> buttons, MessageEmojiCell template, int count, Action<int> send)
    {
        buttons.ForEach(button => button.Owner.DestroyNow());
        buttons.Clear();
        for (var number = 1; number <= count; number++)
        {
            var button = template.Owner.Clone(template.Owner.Parent!).Require<MessageEmojiCell>();
            button.RefreshContent(number, AssetsLoader.LoadEmoji($"emoji_{number}"), send);
            button.Owner.SetActive(true);
            buttons.Add(button);
        }
    }
}
