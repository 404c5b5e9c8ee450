/*
 * Describes a stage by its costs, limits, up to five waves, a rare wave, its stories and an
 * optional fixed team. Conditions that can repeat are kept outside it: missionstageitemreq,
 * missionstagecharacterreq and missionwincond rows point back through missionStageId. Type,
 * difficulty and period are numbers whose names stand in missionstagetype, missionstagedifficulty
 * and missionstageperiod. Only the name is translated on read; desc and remark come back as
 * stored.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A stage: its costs, rewards, waves and stories.</summary>
public sealed class missionstage : ITableRecord
{
    private const string NameTerm = "Data/MissionStage/Name/";

    private string? _name;

    public missionstage() { }

    /// <summary>
    /// The order matches the properties except near the end, where specialChar comes before
    /// event_score. Long runs of integers make a shifted argument easy to miss, as it still
    /// compiles.
    /// </summary>
    public missionstage(
        int id,
        string? name,
        int energy,
        int sp,
        int rpgain,
        int stagetype,
        int stagedifficulty,
        int continuetime,
        int timesperday,
        int period,
        int startstoryid,
        int endstoryid,
        string? remark,
        bool specialreq,
        int wave1,
        int wave2,
        int wave3,
        int wave4,
        int wave5,
        int rarewave,
        int rarewavereplace,
        float rarewavechance,
        string? bgm,
        int suggestedlvl,
        string? desc,
        bool isSpecial,
        bool hasMainChar,
        bool activeArmorEffect,
        string? specialChar,
        int event_score,
        int skipbattle
    )
    {
        this.id = id;
        _name = name;
        this.energy = energy;
        this.sp = sp;
        this.rpgain = rpgain;
        this.stagetype = stagetype;
        this.stagedifficulty = stagedifficulty;
        this.continuetime = continuetime;
        this.timesperday = timesperday;
        this.period = period;
        this.startstoryid = startstoryid;
        this.endstoryid = endstoryid;
        this.remark = remark;
        this.specialreq = specialreq;
        this.wave1 = wave1;
        this.wave2 = wave2;
        this.wave3 = wave3;
        this.wave4 = wave4;
        this.wave5 = wave5;
        this.rarewave = rarewave;
        this.rarewavereplace = rarewavereplace;
        this.rarewavechance = rarewavechance;
        this.bgm = bgm;
        this.suggestedlvl = suggestedlvl;
        this.desc = desc;
        this.isSpecial = isSpecial;
        this.hasMainChar = hasMainChar;
        this.activeArmorEffect = activeArmorEffect;
        this.specialChar = specialChar;
        this.event_score = event_score;
        this.skipbattle = skipbattle;
    }

    public int id { get; set; }

    [Localised(NameTerm)]
    public string name
    {
        // With id 305 this asks for the translation of "Data/MissionStage/Name/305".
        get => TableText.Of(NameTerm, id);
        set => _name = value;
    }
    public int energy { get; set; }
    public int sp { get; set; }
    public int rpgain { get; set; }
    public int stagetype { get; set; }
    public int stagedifficulty { get; set; }

    /// <summary>How often the team may be resurrected; 999 means without limit.</summary>
    public int continuetime { get; set; }
    public int timesperday { get; set; }
    public int period { get; set; }
    /// <summary>
    /// The stories before and after the stage are separate ids, so one can be changed without the
    /// other.
    /// </summary>
    public int startstoryid { get; set; }
    public int endstoryid { get; set; }
    public string? remark { get; set; }
    public bool specialreq { get; set; }
    /// <summary>
    /// The waves sit in fixed columns, so code that walks them must name each one, and a further
    /// wave would need a new column.
    /// </summary>
    public int wave1 { get; set; }
    public int wave2 { get; set; }
    public int wave3 { get; set; }
    public int wave4 { get; set; }
    public int wave5 { get; set; }
    /// <summary>
    /// These three columns describe the rare wave together. They are stored independently, so
    /// changing the wave does not adjust what it replaces or its chance.
    /// </summary>
    public int rarewave { get; set; }
    public int rarewavereplace { get; set; }
    public float rarewavechance { get; set; }
    public string? bgm { get; set; }
    public int suggestedlvl { get; set; }
    /// <summary>
    /// A plain column that may be null, unlike name, which goes through the translation.
    /// </summary>
    public string? desc { get; set; }
    public bool isSpecial { get; set; }
    public bool hasMainChar { get; set; }
    public bool activeArmorEffect { get; set; }
    public int event_score { get; set; }

    /// <summary>The fixed team: "character;level;sub-weapon;forge level" entries joined by "|".</summary>
    public string? specialChar { get; set; }

    /// <summary>Not 0 if the stage can be swept once cleared.</summary>
    public int skipbattle { get; set; }
}
