/*
 * Builds a mail from a message, working out its expiry time and its attached item once, at
 * construction.
 */
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;

namespace Halcyra.Game.Core.Social;

/// <summary>One mail with its attached item.</summary>
public class MailData(
    int id,
    string title,
    string content,
    Enum_ItemType type,
    int itemID,
    int amount,
    DateTime createDT
) : MessageData(id, title, content)
{
    private const int DaysKept = 30;

    /// <summary>
    /// Created 1 March at 09:00, it expires 31 March at 09:00.
    /// </summary>
    public DateTime deleteDT = createDT.AddDays(DaysKept);
    public ItemBase? item = DataParser.GetItemData(itemID, type, amount);

    public ItemBase? Item => item;
    public DateTime DeleteDT => deleteDT;
}
