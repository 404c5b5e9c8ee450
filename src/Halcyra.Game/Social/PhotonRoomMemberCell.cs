/*
 * Draws one seat and keeps the state that its kick and hold actions read. InitailContent wires the
 * share buttons and leaves the seat empty; after that EmptyCell clears it, or one of the two
 * Refresh methods fills it through Fill. Fill sets only the identity and the buttons, while
 * portrait, gear and stats come from UpdateCharacterContent, which also settles what Hold will
 * open. A seat can be filled again without being emptied, so old click handlers are removed before
 * new ones go in.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Social;

/// <summary>
/// One seat of the room: who sits there and what she brings, her ready and not-back marks, the kick, and while empty the
/// buttons that share the room. A hold opens the detail of the armour or sub-weapon shown. It holds no room logic.
/// </summary>
public sealed class PhotonRoomMemberCell : TarnHoldButton
{
    public Button charIconImage = null!;
    public Image charIcon = null!;
    public SceneObject youImage = null!;
    public Button rightBtn = null!;
    public Text rankText = null!,
        playerNameText = null!,
        gearNameText = null!,
        gearLevelText = null!,
        gearATKText = null!,
        gearHPText = null!;
    public Image gearIconImage = null!;

    /// <summary>The frame of the gear icon, shown with a member whether or not she brings a sub-weapon.</summary>
    public SceneObject gearSlot = null!;
    public Button kickBtn = null!;
    public SceneObject emptyText = null!;
    public Button worldShareBtn = null!,
        guildShareBtn = null!;
    public SceneObject rankTitle = null!;
    public SceneObject readyObj = null!,
        notBackObj = null!;

    /// <summary>The empty seat's portrait, which may be no picture at all: remembered once, from the first portrait seen.</summary>
    public Sprite? charIconDefaultSprite;
    /// <summary>
    /// A separate flag is needed because null is a valid default portrait: a null check would look
    /// again later and could record a member's picture as the empty one.
    /// </summary>
    bool isDefaultSpriteKnown;
    public ArmorData? currArmor;
    public SubweaponData? currSubweapon;
    public int playerid = -1;
    public bool isReady;
    public bool isBack = true;

    /// <summary>
    /// Emptying first also records the default portrait before any member's picture can replace it.
    /// The share buttons are laid out as for a host until the page calls EmptyCell with the real
    /// role.
    /// </summary>
    public void InitailContent(PhotonLobbyRoom room)
    {
        EmptyCell(true);
        worldShareBtn.OnClick.Bind(() => room.ShareRoomToChat(Enum_ChatChannelType.Global));
        guildShareBtn.OnClick.Bind(() => room.ShareRoomToChat(Enum_ChatChannelType.Guild));
    }

    /// <summary>
    /// Returns the seat to its unoccupied state, including id -1 and a back mark of true, so
    /// nothing of the last member carries over to the next. Only a host is offered the share
    /// buttons.
    /// </summary>
    public void EmptyCell(bool isHost)
    {
        Ready(false);
        rightBtn.Interactable = false;
        // The first call has no saved portrait to restore, so it saves the one now shown; later
        // calls put that one back.
        if (isDefaultSpriteKnown)
            charIcon.Sprite = charIconDefaultSprite;
        else
            RememberDefaultSprite();
        charIconImage.OnClick.Clear();
        rightBtn.OnClick.Clear();
        kickBtn.Owner.SetActive(false);
        emptyText.SetActive(true);
        worldShareBtn.Owner.SetActive(isHost);
        // The guild is looked up only when the seat is emptied, so a change of guild shows here at
        // the next EmptyCell.
        guildShareBtn.Owner.SetActive(isHost && Player.Guild is not null);
        youImage.SetActive(false);
        notBackObj.SetActive(false);
        (playerid, isBack) = (-1, true);
        rankText.Value = playerNameText.Value = gearNameText.Value = gearLevelText.Value = "";
        gearATKText.Value = gearHPText.Value = "";
        gearIconImage.Owner.SetActive(false);
        gearSlot.SetActive(false);
        rankTitle.SetActive(false);
        (currArmor, currSubweapon) = (null, null);
    }

    /// <summary>
    /// Leaves the ready and "you" marks as they were, unlike RefreshClientContent, which sets both.
    /// </summary>
    public void RefreshMasterContent(
        int id,
        string name,
        int rank,
        bool isShowKick,
        Action<int, bool>? kick,
        Action? changeJob,
        Action? changeArmor
    ) => Fill(id, name, rank, isShowKick, kick, changeJob, changeArmor);

    /// <summary>
    /// Clears the "you" mark, so IsMineCell has to be called after this for the player's own seat,
    /// or the mark is lost.
    /// </summary>
    public void RefreshClientContent(
        int id,
        string name,
        int rank,
        bool isShowKick,
        Action<int, bool>? kick,
        Action? changeCharacter,
        Action? changeSubweapon,
        bool _isReady
    )
    {
        Fill(id, name, rank, isShowKick, kick, changeCharacter, changeSubweapon);
        youImage.SetActive(false);
        Ready(_isReady);
    }

    /// <summary>
    /// A player character with armour shows the armour's icon, name and level under the job's
    /// portrait. Anyone else, including a player character without armour data, shows the
    /// character's own name and level, with the sub-weapon as icon only. Just one of currArmor and
    /// currSubweapon can be set afterwards.
    /// </summary>
    public void UpdateCharacterContent(Character character)
    {
        if (character.isPlayer && character.armorData is { } armor)
        {
            // A portrait that fails to load as null leaves the present picture in place instead of
            // blanking it.
            charIcon.Sprite = AssetsLoader.LoadJobHCircle(character.jobData?.modelName ?? "") ?? charIcon.Sprite;
            gearIconImage.Sprite = AssetsLoader.LoadArmorIcon(armor.prefabName);
            gearIconImage.Owner.SetActive(true);
            gearNameText.Value = armor.name;
            gearLevelText.Value = $"LV. {armor.level}";
            (currArmor, currSubweapon) = (armor, null);
            ShowStats(armor.AttackDamageInventory, armor.AttackDamageTeam, armor.HPMaxInventory, armor.HPMaxTeam);
            return;
        }
        charIcon.Sprite = AssetsLoader.LoadCharacterHCircle(character.prefabName) ?? charIcon.Sprite;
        currSubweapon = character.subweaponData;
        // Without a sub-weapon only the icon is hidden; the frame around it belongs to Fill and
        // stays.
        gearIconImage.Owner.SetActive(currSubweapon is not null);
        if (currSubweapon is not null)
            gearIconImage.Sprite = AssetsLoader.LoadItemIcon(currSubweapon.id, Enum_ItemType.Subweapon);
        gearNameText.Value = character.name;
        gearLevelText.Value = $"LV. {character.level}";
        currArmor = null;
        ShowStats(
            character.AttackDamageInventory,
            character.AttackDamageTeam,
            character.HPMaxInventory,
            character.HPMaxTeam
        );
    }

    public void Ready(bool _isReady)
    {
        isReady = _isReady;
        readyObj.SetActive(_isReady);
    }

    public void IsMineCell() => youImage.SetActive(true);

    /// <summary>
    /// The mark is the inverse of the argument: passing false shows it. The stored value is handed
    /// to the kick callback.
    /// </summary>
    public void NotBackTrigger(bool _isBack)
    {
        isBack = _isBack;
        notBackObj.SetActive(!_isBack);
    }

    public Sprite? GetCharIconSprite() => charIcon.Sprite;

    /// <summary>
    /// An empty seat, or a character without a sub-weapon, has neither item set, so the hold opens
    /// no popup.
    /// </summary>
    public override void Hold()
    {
        base.Hold();
        if (currArmor is not null)
            UIPopupController.Current.ShowPreviewDetailPopup(currArmor, "1");
        else if (currSubweapon is not null)
            UIPopupController.Current.ShowPreviewDetailPopup(currSubweapon, "1");
    }

    void Fill(int id, string name, int rank, bool isShowKick, Action<int, bool>? kick, Action? left, Action? right)
    {
        RememberDefaultSprite();
        playerid = id;
        // Escaped because these texts accept markup, as the stats below do, and tags within a name
        // would otherwise be read as formatting.
        playerNameText.Value = RichText.Escape(name);
        rankText.Value = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Without the clear, a refilled seat would run the former member's action as well as the
        // new one. A null action leaves the portrait without a click.
        charIconImage.OnClick.Clear();
        if (left is not null)
            charIconImage.OnClick.Add(left);
        rightBtn.OnClick.Clear();
        if (right is not null)
            rightBtn.OnClick.Add(right);
        kickBtn.Owner.SetActive(isShowKick);
        // The kick names whom the seat was filled with: a seat that waits for its member to come back shows -1.
        kickBtn.OnClick.Replace(() => kick?.Invoke(id, isBack));
        rightBtn.Interactable = true;
        emptyText.SetActive(false);
        rankTitle.SetActive(true);
        gearSlot.SetActive(true);
    }

    void RememberDefaultSprite()
    {
        if (!isDefaultSpriteKnown)
            (charIconDefaultSprite, isDefaultSpriteKnown) = (charIcon.Sprite, true);
    }

    /// <summary>
    /// Shows the base value and, in yellow, what the team adds to it: base 100 and team 130 give
    /// "100 + 30". The team figures must therefore already include the base.
    /// </summary>
    void ShowStats(int attackBase, int attackTeam, int hpBase, int hpTeam)
    {
        gearATKText.Value =
            $"{Localization.Translate("Base/Attack")}: {attackBase} + <color=#ffff00>{attackTeam - attackBase}</color>";
        gearHPText.Value = $"{Localization.Translate("Base/HP")}: {hpBase} + <color=#ffff00>{hpTeam - hpBase}</color>";
    }
}
