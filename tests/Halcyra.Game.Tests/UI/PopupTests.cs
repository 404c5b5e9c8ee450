/*
 * Drives the popup layer as a player would: each test opens a popup through UIPopupController,
 * raises button clicks or the back key, lets simulated time pass and then reads what is shown and
 * which callbacks ran. Play(1) lets a show or hide animation run out, while a single Runtime.Step,
 * or no step, catches the state in between, so the time before an assertion is part of what is
 * tested. Tests that need an answer from the server start a LoopbackHost, create the handler and
 * run until no request is open. Localization and the global popup are static, so texts and layers
 * set here outlive the popups themselves.
 */
using System.Text;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Guilds;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Social;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Guild;
using Halcyra.Game.Server;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tests.Data;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.UI;

/// <summary>The main menu's popup manager with its real layer of popups.</summary>
public sealed class PopupTests : CoreTest
{
    /// <summary>
    /// Built anew for each test by the constructor, which also runs one frame so that the layer has
    /// started before a popup is asked for.
    /// </summary>
    private readonly UIPopupController popups;

    public PopupTests()
    {
        popups = UIPopupLayout.Build(Canvas.Create("Menu").Owner);
        Runtime.Step(1f / 60);
    }

    private CommonPopupView Common => popups.commonPopupView;
    private LargePopupView Large => popups.largePopupView;

    private static ItemData Potion(int amount) =>
        new(5, "itm005", "Energy potion", Enum_ItemType.EnergyPotion, Enum_Rarity.R, "", amount);

    private static MaterialData Ore() => new(1, "mat001", "Ore", Enum_Rarity.N, "", Enum_Currency.Coin, 10, []);

    /// <summary>The item donation's form for a task that takes at most five ore, with three held.</summary>
    private (GuildPopupView Guild, List<int> Donated) OfferThreeOreOfFive()
    {
        var ore = Ore();
        ore.amount = 3;
        // The stock of three goes into the inventory, while the five passed below is the task's
        // own limit; the two are checked separately.
        Player.Inventory.AddItem(ore);
        var donated = new List<int>();
        popups.ShowGuildItemDonatePopup(ore, 5, donated.Add);
        Play(1);
        return (popups.guildPopupview, donated);
    }

    /// <summary>
    /// Returns the handler because its OpenRequests count tells a test when the answers have been
    /// dealt with.
    /// </summary>
    private static ServerHandler Server()
    {
        var server = new SceneObject("Server");
        server.Add<ServerManager>();
        return server.Add<ServerHandler>();
    }

    /// <summary>
    /// Every path gets the same answer, and the result is sent as a quoted string, so "true" here
    /// is text and not a JSON boolean.
    /// </summary>
    private static LoopbackHost Answering(string result) =>
        new(_ => Encoding.UTF8.GetBytes($$"""{"code":900,"result":"{{result}}"}"""));

    [Fact]
    public void A_rarity_requirement_reads_as_its_term_then_its_amount_and_unit_with_nothing_between()
    {
        // The spaces around the number belong to the texts: one ends the term and one begins the
        // unit, so a separator added by the view would show up as a second space.
        Localization.Import("Popup/Mission/Use_Rarity\tBring {0}: \nOther/Unit\t in all");
        try
        {
            // The first requirement has an amount and gives "Bring SR: 2 in all"; the second
            // leaves it unset, so number and unit are both dropped while the line break stays.
            var stage = Sample.Stage();
            stage.inTeamCondition =
            [
                new(0, true, (int)Enum_Rarity.SR) { amount = 2 },
                new(0, true, (int)Enum_Rarity.R),
            ];
            popups.missionDetailView.ShowMissionDetail(stage);
            Assert.Equal("Bring SR: 2 in all\nBring R: \n", popups.missionDetailView.txtMissionRarityRequest.Value);
        }
        finally
        {
            Localization.Import("");
        }
    }

    /// <summary>
    /// Rewards share one large window and take turns in it, while the small popup has a window of
    /// its own; closing the small one must not move the queue on.
    /// </summary>
    [Fact]
    public void A_queued_reward_waits_for_the_one_on_screen_whichever_popup_closes_over_it()
    {
        var answers = new List<string>();
        popups.ShowSmallPopup("Welcome");
        // A list with nothing but null takes no turn: the first confirm below already brings up
        // the two potions of the sale.
        popups.ShowItemsGetPopup([null]);
        popups.ShowItemsGetPopup([Potion(2)], () => answers.Add("first"));
        popups.ShowItemsSellPopup([Potion(1), Potion(3)], 40, () => answers.Add("second"), null);
        Play(1);
        Assert.Single(Large.Cells);
        Assert.False(popups.loadAnimation);

        Common.btnConfirm.OnClick.Raise();
        Play(1);
        Assert.False(Common.Owner.ActiveSelf);
        Assert.True(Large.Owner.ActiveSelf && popups.objTouchBlock.ActiveSelf);
        // Still one cell, so closing the welcome message neither replaced the reward nor took the
        // touch block away from under it.
        Assert.Single(Large.Cells);

        Large.btnConfirm.OnClick.Raise();
        Play(1);
        Assert.Equal(2, Large.Cells.Count);
        // The sale was opened with null for its cancel action, so cancelling closes the window
        // without adding "second" to the answers.
        Large.btnCancel.OnClick.Raise();
        Play(1);
        Assert.Equal("first", string.Join(' ', answers));
        Assert.False(Large.Owner.ActiveSelf || popups.objTouchBlock.ActiveSelf);
    }

    /// <summary>
    /// The reward lies over the mailbox, so the first close takes the reward alone and the second
    /// takes the mailbox.
    /// </summary>
    [Fact]
    public void The_back_key_answers_what_the_mailbox_handed_out_before_it_closes_the_mailbox()
    {
        popups.ShowPopupBG();
        // The mailbox is switched on directly, which is why the background has to be shown by a
        // call of its own.
        popups.mailBoxView.Owner.SetActive(true);
        popups.ShowSingleItemGet(Potion(1));
        Play(1);

        popups.CloseTopPopup();
        Play(1);
        Assert.Equal((false, true), (Large.Owner.ActiveSelf, popups.mailBoxView.Owner.ActiveSelf));
        popups.CloseTopPopup();
        Play(1);
        Assert.False(popups.mailBoxView.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData("coming soon")]
    [InlineData("event story")]
    [InlineData("stage detail")]
    [InlineData("tooltip")]
    public void The_back_key_closes_each_popup_of_one_button(string name)
    {
        var popup = name switch
        {
            "coming soon" => Open(popups.ShowComingSoon, Common),
            "event story" => Open(() => popups.ShowEventInfoPopup([Image.Solid], [0]), popups.eventInfoPopupView),
            "stage detail" => Open(() => popups.ShowMissionDetail(Sample.Stage()), popups.missionDetailView),
            _ => Open(() => popups.ShowSimplePopup("Ore", "Dug up", Vector3.Zero, true), popups.simpleInfoPopupView),
        };

        // GoBack returning true means that the key was used up by a popup; the closing itself
        // needs the time played below.
        Assert.True(popups.GoBack());
        Play(1);

        Assert.Equal((false, false), (popup.Owner.ActiveSelf, popups.objTouchBlock.ActiveSelf));

        // Checks that the popup did open, since otherwise the assertion that it is closed would
        // pass without testing anything.
        static Component Open(Action show, Component view)
        {
            show();
            Play(1);
            Assert.True(view.Owner.ActiveSelf);
            return view;
        }
    }

    /// <summary>
    /// The key is still used up here, as GoBack returns true, but the popup and its touch block
    /// both stay.
    /// </summary>
    [Theory]
    [InlineData("alchemy result")]
    [InlineData("standing packages")]
    public void The_back_key_leaves_the_popups_that_only_their_own_buttons_answer(string name)
    {
        if (name == "alchemy result")
        {
            // The result view reads its subweapon from currentData, so this is filled in before
            // the popup is shown.
            popups.alchemyResultPopopView.currentData = Sample.Subweapon();
            popups.ShowSubweaponAlchemyResultPopup();
        }
        else
            popups.ShowPromotionPopup();
        Play(1);
        Component popup = name == "alchemy result" ? popups.alchemyResultPopopView : popups.permanentPackagePopupView;
        Assert.True(popup.Owner.ActiveSelf);

        Assert.True(popups.GoBack());
        Play(1);

        Assert.Equal((true, true), (popup.Owner.ActiveSelf, popups.objTouchBlock.ActiveSelf));
    }

    /// <summary>
    /// loadAnimation is the gate that is up while a popup shows or hides. Switching the popup off
    /// cuts its animation short, so the gate must be lowered all the same; this is tried first
    /// during a show and then during a hide.
    /// </summary>
    [Fact]
    public void An_animation_whose_popup_is_switched_off_meanwhile_frees_the_gate()
    {
        popups.ShowSmallPopup("Entering");
        Runtime.Step(1f / 60);
        Assert.True(popups.loadAnimation);
        popups.CloseAllPopup();
        Runtime.Step(1f / 60);
        Assert.False(popups.loadAnimation);

        popups.ShowSingleItemGet(Potion(1));
        Play(1);
        Large.btnConfirm.OnClick.Raise();
        // The press itself raises the gate, before a frame has passed.
        Assert.True(popups.loadAnimation);
        popups.CloseAllPopup();
        Runtime.Step(1f / 60);
        Assert.False(popups.loadAnimation);

        popups.ShowPopupBG();
        // The large window is already off, so there is no hide to wait for: gate and touch block
        // must both be down as soon as the call returns.
        popups.HidePopup(Large.Owner);
        Assert.False(popups.loadAnimation || popups.objTouchBlock.ActiveSelf);

        // After all these interruptions a popup must still open with a button that can be pressed.
        popups.ShowSmallPopup("Again");
        Play(1);
        Assert.True(Common.btnConfirm.Enabled && Common.btnConfirm.Interactable);
    }

    /// <summary>
    /// Covers callbacks given to both windows: the first three contents confirm in the common
    /// window and the last two in the large one.
    /// </summary>
    [Theory]
    [InlineData("message")]
    [InlineData("sale")]
    [InlineData("uncap")]
    [InlineData("reward")]
    [InlineData("sale grid")]
    public void Presses_after_the_closing_one_are_ignored(string content)
    {
        var answers = 0;
        var confirm = content switch
        {
            "message" => Open(() => popups.ShowSmallPopup("Sure?", () => answers++), Common.btnConfirm),
            "sale" => Open(() => popups.SellMaterial(Ore(), 5, _ => answers++), Common.btnConfirm),
            "uncap" => Open(
                () => popups.ShowUseSpeicalItemPopup("", Ore(), 100, () => answers++, () => { }),
                Common.btnConfirm
            ),
            "reward" => Open(() => popups.ShowSingleItemGet(Potion(1), () => answers++), Large.btnConfirm),
            _ => Open(() => popups.ShowItemsSellPopup([Potion(1)], 50, () => answers++, null), Large.btnConfirm),
        };
        confirm.OnClick.Raise();
        Runtime.Step(1f / 60);
        // One frame after the first press the hide is still playing; a second press and a back key
        // now must not run the callback again. The count is read after the hide has ended, so a
        // late second call would be caught too.
        confirm.OnClick.Raise();
        popups.CloseTopPopup();
        Play(1);
        Assert.Equal(1, answers);
        Assert.False(popups.objTouchBlock.ActiveSelf);

        Button Open(Action show, Button button)
        {
            show();
            Play(1);
            return button;
        }
    }

    [Fact]
    public void A_double_press_on_a_recovery_spends_once()
    {
        using var host = Answering("true");
        var transport = Server();
        // With a price of 100, one recovery leaves 150 of the 250 diamonds, and a second would
        // leave 50.
        Player.Data.freeDiamond = 250;
        var (energy, retried) = (Player.Data.Energy, 0);
        // Asking for ten more than the player has makes the energy short whatever the sample
        // player starts with.
        popups.ShowNotEnoughENPopup(energy + 10, () => retried++);
        Play(1);
        Common.energyNotEnoughContent.slotR.Toggle.IsOn = true;
        Play(1);
        Assert.Equal("100", Common.useItemContent.txtNeed.Value);

        Common.btnConfirm.OnClick.Raise();
        // No frame runs between the two presses, so the second has to be refused by state that the
        // first one set at once.
        Common.btnConfirm.OnClick.Raise();
        // Waits for the retry as well as for the requests, because the count of open requests
        // alone does not show that the answer has been acted on.
        LoopbackHost.RunUntil(() => transport.OpenRequests == 0 && retried > 0);
        Play(1);
        Assert.Single(host.Queries, query => query.Contains("_recover_"));
        // The recovery adds a full EnergyMax to what was there, so the total may exceed the
        // maximum.
        Assert.Equal((1, 150, energy + Player.Data.EnergyMax), (retried, Player.Data.Diamond, Player.Data.Energy));
    }

    /// <summary>
    /// The common window is shared by many contents. A new one that arrives during a hide must
    /// first complete the old close, callback included, or the player's confirmation would be lost.
    /// </summary>
    [Fact]
    public void A_content_opened_while_the_window_hides_finishes_that_close_first()
    {
        var confirmed = 0;
        popups.ShowSmallPopup("Sure?", () => confirmed++);
        Play(1);
        Common.btnConfirm.OnClick.Raise();
        Runtime.Step(1f / 60);

        popups.ShowInventoryFullPopup();
        // Checked before any further frame, so the pending callback was run by the call that
        // opened the new content.
        Assert.Equal(1, confirmed);
        Play(1);
        // The inventory message brings its own two buttons, and the confirm button of the earlier
        // content must not remain beside them.
        Assert.True(Common.Owner.ActiveSelf && Common.btnBase.Owner.ActiveSelf && Common.btnExtend.Owner.ActiveSelf);
        Assert.False(Common.btnConfirm.Owner.ActiveSelf);
        Assert.Equal(Localization.Translate("Popup/Small Popup/Inventory_Full"), Common.contentText.Value);
    }

    [Theory]
    [InlineData("true", "Wren")]
    [InlineData("false", "Old")]
    public void A_new_name_is_taken_only_when_the_server_accepts_it(string answer, string kept)
    {
        using var host = Answering(answer);
        var transport = Server();
        // A refusal is told in the global popup and not in this menu's layer, so that layer has to
        // exist for the "false" case.
        var global = SceneObject.Assemble(() =>
        {
            var layer = new SceneObject(nameof(GlobalPopupView)).Add<GlobalPopupView>();
            layer.objTouchBlock = new SceneObject("Block", layer.Owner).Hidden();
            layer.smallPopupView = SmallPopupView.Build(layer.Owner);
            return layer;
        });
        GlobalPopupView.Current = global;
        try
        {
            Player.Data.Name = "Old";
            popups.ShowChangePlayerNamePopUpView();
            Play(1);
            Common.playerInput.Value = "Wren";
            Common.btnConfirm.OnClick.Raise();
            // While the request is out the loading cover is up and the button is locked, so the
            // name cannot be sent twice.
            Assert.True(GlobalView.IsConnectLoadingShown);
            Assert.False(Common.btnConfirm.Interactable);

            LoopbackHost.RunUntil(() => transport.OpenRequests == 0);
            Play(1);
            // The name changes with the answer and not with the press: "true" gives "Wren",
            // "false" keeps "Old".
            Assert.Equal(kept, Player.Data.Name);
            Assert.False(GlobalView.IsConnectLoadingShown);
            Assert.True(Common.btnConfirm.Interactable);
            // A refusal closes the form, and the server's false popup says so; a new name is announced on the form.
            var (told, where) =
                answer == "true"
                    ? ("Popup/Small Popup/Change_Name_Success", Common.contentText)
                    : ("Popup/Global/Server_Fail", global.smallPopupView.contentText);
            Assert.Equal(Localization.Translate(told), where.Value);
            Assert.Equal(answer == "false", global.smallPopupView.Owner.ActiveInHierarchy);
            Assert.False(Common.objChangeName.ActiveInHierarchy);
        }
        finally
        {
            GlobalPopupView.Current = null!;
        }
    }

    /// <summary>
    /// The two amounts lie on either side of the limit: with 500 coins, 500 is still allowed and
    /// 501 is refused.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(501, false)]
    public void A_coin_donation_leaves_at_once_and_asks_for_its_cost_only_within_the_players_coins(
        int amount,
        bool asked
    )
    {
        Localization.Import("Popup/Guild/Donate\tDonating\nPopup/Small Popup/Not_Enough_Money\tShort");
        Player.Data.UpdateCoin(500);
        var (guild, donated) = (popups.guildPopupview, new List<int>());
        popups.ShowGuildDonatePopup(donated.Add);
        Play(1);
        guild.inputCoinsDonate.Value = $"{amount}";
        guild.btnConfirm.OnClick.Raise();

        // No time has been played since the press, so the donation form leaves without a hide
        // animation and the common popup takes its place at once.
        Assert.False(guild.Owner.ActiveSelf);
        Assert.True(Common.Owner.ActiveSelf && popups.objTouchBlock.ActiveSelf);
        // Comparing the first word is enough to tell the two messages apart, whatever follows it
        // in the question.
        Assert.Equal(asked ? "Donating" : "Short", Common.contentText.Value.Split(' ')[0]);
        Play(1);
        Common.btnConfirm.OnClick.Raise();
        Play(1);
        Assert.Equal(asked ? [amount] : [], donated);
        // After a refusal, confirming the message brings the donation form back; after a donation
        // it stays closed.
        Assert.Equal(!asked, guild.Owner.ActiveSelf && guild.objDonate.ActiveSelf);
    }

    /// <summary>
    /// Unlike the coin form, this one keeps its window through the hide animation, yet the amount
    /// is handed on at the press itself.
    /// </summary>
    [Fact]
    public void An_item_donation_hands_its_amount_on_while_its_hide_plays()
    {
        var (guild, donated) = OfferThreeOreOfFive();
        guild.inputItemDonate.Value = "2";
        guild.btnConfirm.OnClick.Raise();

        Assert.Equal([2], donated);
        Assert.True(guild.Owner.ActiveSelf);
        Play(1);
        Assert.False(guild.Owner.ActiveSelf);
    }

    [Fact]
    public void An_item_donation_beyond_the_stock_is_refused_and_offered_again_with_the_same_maximum()
    {
        Localization.Import("Popup/Small Popup/Not_Enough_Item_Count\tToo few\nPopup/Small Popup/Max_Donate\tAt most ");
        var (guild, donated) = OfferThreeOreOfFive();
        // Four is within the task's limit of five but above the three held, so the stock is what
        // refuses it.
        guild.inputItemDonate.Value = "4";
        guild.btnConfirm.OnClick.Raise();
        Play(1);
        Assert.Equal("Too few", Common.contentText.Value);
        Assert.False(guild.Owner.ActiveSelf);

        Common.btnConfirm.OnClick.Raise();
        Play(1);
        Assert.True(guild.Owner.ActiveSelf && guild.objDonateItemGroup.ActiveSelf);
        // Six breaks both limits, and the message names the task's maximum, so that check comes
        // before the stock. It also shows that the reopened form still knows the five.
        guild.inputItemDonate.Value = "6";
        guild.btnConfirm.OnClick.Raise();
        Play(1);
        Assert.Equal("At most 5", Common.contentText.Value);
        Assert.Empty(donated);
    }

    /// <summary>
    /// Here the callback waits for the hide, so that whatever it opens next finds the guild popup
    /// free. The recorded string includes the popup's state at the moment of the call, which proves
    /// the order.
    /// </summary>
    [Fact]
    public void A_guild_text_edit_hands_its_text_on_only_once_the_popup_has_left()
    {
        var (guild, edits) = (popups.guildPopupview, new List<string>());
        popups.ShowGuildEditContentPopup(
            Enum_PopupTitle.guild_change_name,
            "Herons",
            20,
            text => edits.Add($"{text} shown:{guild.Owner.ActiveSelf}")
        );
        Play(1);
        guild.inputGuildInfo.Value = "Kingfishers";
        guild.btnConfirm.OnClick.Raise();
        Assert.Empty(edits);
        Play(1);
        Assert.Equal(["Kingfishers shown:False"], edits);
    }

    [Fact]
    public void An_assignment_opens_with_no_choice_made_whatever_was_chosen_before()
    {
        var (guild, chosen) = (popups.guildPopupview, new List<Enum_GuildPosition>());
        // The first round picks the delete toggle after the check and confirms it; the second
        // confirms without a choice. One entry in the list therefore shows both that the choice
        // was forgotten and that an empty choice hands nothing on.
        for (var time = 0; time < 2; time++)
        {
            popups.ShowGuildAssignPopup(chosen.Add);
            Play(1);
            Assert.False(guild.tgDelete.IsOn || guild.tgDelete.WhileOn!.ActiveSelf);
            if (time == 0)
                guild.tgDelete.IsOn = true;
            guild.btnConfirm.OnClick.Raise();
            Play(1);
        }
        Assert.Equal([Enum_GuildPosition.NonMember], chosen);
    }

    /// <summary>
    /// The member's name holds markup on purpose: it must be escaped on its way into the line, or
    /// "&lt;b&gt;" would style the text instead of being read.
    /// </summary>
    [Fact]
    public void The_assignment_names_the_member_and_her_present_position()
    {
        Localization.Import(
            "Popup/Guild/Assign_Member\tPosition of {[NAME]}: {[POSITION]}\nGuild/Position/Member\tMember"
        );
        // Empty master tables: she wears no gear that they would name.
        GameManager.dbCenter = new DBCenter(new DataService(TableFile.Create(":memory:", passPhrase: "")));
        try
        {
            var member = new GuildMemberData(
                7,
                "000007",
                "Finch<b>",
                3,
                Enum_JobGenre.Job0,
                1,
                0,
                0,
                BattleSupporter.NoIcon,
                1,
                Enum_GuildPosition.Member,
                0,
                0,
                default
            );
            popups.ShowGuildAssignPopup(_ => { }, member);
            Play(1);

            var line = popups.guildPopupview.txtAssignMember;
            Assert.True(line.Owner.ActiveInHierarchy);
            Assert.Equal($"Position of {RichText.Escape("Finch<b>")}: Member", line.Value);
        }
        finally
        {
            GameManager.ReleaseDBCenter();
        }
    }

    [Fact]
    public void The_e_mail_form_hands_an_accepted_entry_on_and_stores_nothing()
    {
        var entries = new List<string>();
        popups.ShowAccountLoginPopup((email, password) => entries.Add($"{email} {password}"));
        Play(1);
        // The first entry fails by its address although it has a password, and the second by its
        // missing password although its address is well formed. Both leave the button usable for
        // another try.
        foreach (var (email, password) in new[] { ("lark@example.info", "feather"), ("lark@example.org", "") })
        {
            Enter(email, password);
            Assert.True(Common.objLoginFail.ActiveSelf && Common.btnConfirm.Interactable);
        }
        Assert.Empty(entries);

        Enter("lark@ex-ample.co.uk", "feather");
        Assert.Equal("lark@ex-ample.co.uk feather", Assert.Single(entries));
        // An accepted entry locks the button until the server's answer is known.
        Assert.False(Common.btnConfirm.Interactable);
        Assert.Equal((false, ""), (SystemConfig.accountLogin, SystemConfig.accountEmail));

        // The error message unlocks the form again, so the player can correct the entry.
        popups.ShowAccountLoginErrorMessage();
        Assert.True(Common.objLoginFail.ActiveSelf && Common.btnConfirm.Interactable);
        popups.HideAccountLoginPopup();
        Play(1);
        popups.ShowAccountLoginPopup((_, _) => { });
        // No time is played after the reopening, so the fields and the failure text are cleared by
        // the opening call itself.
        Assert.Equal(
            ("", "", false),
            (Common.emailInputField.Value, Common.passwordInputField.Value, Common.objLoginFail.ActiveSelf)
        );

        void Enter(string email, string password)
        {
            (Common.emailInputField.Value, Common.passwordInputField.Value) = (email, password);
            Common.btnConfirm.OnClick.Raise();
        }
    }
}
