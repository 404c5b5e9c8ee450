using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>One heroine's portrait, gauges and marks in the party's column.</summary>
public sealed class CharacterAvatarSlot : Component
{
    private const float RestingScale = 0.9f;

    public SceneObject slot = null!,
        highlight = null!,
        you = null!,
        disconnected = null!,
        quit = null!,
        labelPlayer = null!,
        deadMask = null!;
    public Image highlightIcon = null!,
        avatar = null!,
        element = null!;
    public Image hp = null!,
        hpNext = null!,
        ap = null!,
        apNext = null!,
        rage = null!,
        rageFull = null!;
    public Text level = null!,
        txtName = null!,
        m_ap = null!;
    public Animator m_qte = null!;
    public CharacterBase? character;
    public float tempTime,
        hideDelayTime = 1;
    public bool isHiding;

    public SceneObject Slot => slot;

    public bool Enable
    {
        get => slot.ActiveSelf;
        set => slot.SetActive(value);
    }

    public bool Highlight
    {
        get => highlight.ActiveSelf;
        set
        {
            highlight.SetActive(value);
            slot.LocalScale = new(value ? 1 : RestingScale);
        }
    }

    public bool IsYou
    {
        set => you.SetActive(value);
    }
    public bool IsDisconnected
    {
        set => disconnected.SetActive(value);
    }
    public bool IsQuit
    {
        set => quit.SetActive(value);
    }
    public bool ShowPlayerLabel
    {
        set => labelPlayer.SetActive(value);
    }
    public string Name
    {
        set => txtName.Value = value;
    }
    public int Level
    {
        set => level.Value = $"Lv.{value}";
    }

    public void SetAvatar(Sprite? sprite) => avatar.Sprite = sprite;

    public Sprite? GetAvatar() => avatar.Sprite;

    public void SetElement(Sprite? sprite) => element.ShowSprite(sprite);

    public void SetHP() => hp.FillAmount = hpNext.FillAmount = HudWidgets.Share(character!.HP, character.HPMaxBattle);

    /// <summary>Shows the AP that a chosen action would spend as a paler end of the gauge.</summary>
    public void SetPrepaidAP(int prepaid)
    {
        ap.FillAmount = HudWidgets.Share(character!.ExpectedAP - prepaid, character.APMax);
        apNext.FillAmount = HudWidgets.Share(character.ExpectedAP, character.APMax);
    }

    public void SetRage()
    {
        var isFull = character!.Rage == character.RageMax;
        rageFull.Owner.SetActive(isFull);
        rage.Owner.SetActive(!isFull);
        rage.FillAmount = HudWidgets.Share(character.Rage, character.RageMax);
    }

    public void Reflash()
    {
        SetRage();
        SetPrepaidAP(0);
        SetHP();
        deadMask.SetActive(character!.HP < 1);
    }

    /// <summary>Shows the verdict on the slot of the one who tapped, and the AP it earned on the others.</summary>
    /// <remarks>Each verdict's clip starts <see cref="IHideQTE"/> as it ends; a miss shows nothing on the others.</remarks>
    public void DisplayQTE(int battleId, Enum_QTEResult result, int ap)
    {
        HudLog.Note(Color.Cyan, $"DisplayQTE:{battleId}|{result}|{ap}");
        if (!IsActiveAndEnabled || character is null)
            return;
        m_ap.Value = $"AP+{ap}";
        var verdict =
            character.BattleId == battleId ? VerdictOf(result)
            : result == Enum_QTEResult.Fail ? null
            : "ap";
        if (verdict is null)
            return;
        // A hide that is already waiting must not cut this verdict's clip short.
        tempTime = 0;
        m_qte.Owner.SetActive(true);
        m_qte.Play(verdict);
        m_ap.Owner.SetActive(result != Enum_QTEResult.Fail);
    }

    /// <summary>Hides the verdict a while later. Started again while it waits, it waits its whole delay anew.</summary>
    public IEnumerator IHideQTE()
    {
        tempTime = 0;
        if (isHiding)
            yield break;
        isHiding = true;
        while (tempTime < hideDelayTime)
        {
            yield return null;
            tempTime += Time.Delta;
        }
        HideQTE();
    }

    /// <summary>What the verdict's clips call when they have played.</summary>
    public void StartHidingQTE() => StartRoutine(IHideQTE());

    protected override void OnDisable() => HideQTE();

    private static string VerdictOf(Enum_QTEResult result) =>
        result switch
        {
            Enum_QTEResult.Great => "great",
            Enum_QTEResult.Perfect => "perfect",
            _ => "miss",
        };

    private void HideQTE()
    {
        isHiding = false;
        m_qte.Owner.SetActive(false);
        m_ap.Owner.SetActive(false);
    }
}
