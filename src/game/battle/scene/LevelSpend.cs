namespace Marvok.Game;

/// <summary>
/// What the level in play has used up of what lasts beyond it. The level itself is not saved: a kill or a quit in it
/// plays it again from the bag's record, and what its videos and tickets bought (perks, deals, a support pet) goes with
/// it. So the level notes here, in the frame of each spend, what it took, and the launch after gives it back. The note
/// is dropped in the frame in which the level's end is saved, since what it bought is then saved too.
/// What the level earns towards lasting counts (a boss for the daily tasks, a boss or an elite for the boss pass) waits
/// in the note as well, and is counted in that same frame: a level fought again after a kill counts its kills once.
/// </summary>
public static class LevelSpend
{
    static readonly Saved<string> m_Note = Saved.Json<Note>("LevelSpend", "");

    /// <summary>At a level's start, before anything can be spent: the run's counters as they stand.</summary>
    public static void Open()
    {
        var data = GameData.Instance;
        Write(
            new Note
            {
                PetSupports = data.PetSupportSize,
                PetSupportKills = data.PetSupportScheduleSize,
                Redeals = GameData.FeatureRvRefshNum,
                TakeAlls = GameData.FeatureRvGetAllNum,
                HealsForced = GameData.FightFeatureResumeHp,
                EliteRewards = GameData.FightEliteRewardNum,
            }
        );
    }

    /// <summary>In the call that takes the price. Outside a level nothing is noted.</summary>
    public static void Paid(string pAsset, int pAmount)
    {
        if (Read() is not { } note || pAmount <= 0)
            return;

        note.Paid[pAsset] = note.Paid.GetValueOrDefault(pAsset) + pAmount;
        Write(note);
    }

    /// <summary>A boss killed, for the daily tasks: counted with the level's end, or at once outside a level.</summary>
    public static void BossKilled()
    {
        if (Read() is not { } note)
        {
            GameMixRewardPopup.AddTaskNum(GameKey.MixTask_KillBoss, 1);
            return;
        }
        note.BossesKilled++;
        Write(note);
    }

    /// <summary>A step of the boss pass: counted with the level's end, or at once outside a level.</summary>
    public static void PassStep()
    {
        if (Read() is not { } note)
        {
            GameData.Instance.AddPassSchedule(GameData.PassName.BoosPass, 1);
            return;
        }
        note.PassSteps++;
        Write(note);
    }

    /// <summary>In the frame that saves the level's end: what it spent stays spent, and what it earned is counted.</summary>
    public static void Close()
    {
        if (Read() is not { } note)
            return;

        if (note.BossesKilled > 0)
            GameMixRewardPopup.AddTaskNum(GameKey.MixTask_KillBoss, note.BossesKilled);
        if (note.PassSteps > 0)
            GameData.Instance.AddPassSchedule(GameData.PassName.BoosPass, note.PassSteps);
        m_Note.Reset();
    }

    /// <summary>
    /// At launch, for a level that was left unfinished: its prices back, the run's counters as they were at its start,
    /// and the note gone, all in one frame, so a second kill finds nothing more to give. What it earned goes with it,
    /// to be earned again.
    /// </summary>
    public static void GiveBack()
    {
        if (Read() is not { } note)
            return;

        foreach (var (asset, amount) in note.Paid)
        {
            if (amount > 0 && GameKey.AssetKeys.Contains(asset))
                GameKey.SetAsset(asset, GameKey.GetAsset(asset) + amount);
        }
        var data = GameData.Instance;
        data.PetSupportSize = note.PetSupports;
        data.PetSupportScheduleSize = note.PetSupportKills;
        GameData.FeatureRvRefshNum = note.Redeals;
        GameData.FeatureRvGetAllNum = note.TakeAlls;
        GameData.FightFeatureResumeHp = note.HealsForced;
        GameData.FightEliteRewardNum = note.EliteRewards;
        m_Note.Reset();
    }

    static Note? Read() => m_Note.Value == "" ? null : GameJson.Read<Note>(m_Note.Value);

    /// <summary>A saved note in the form that the launch gives back: one that does not parse is an empty note.</summary>
    /// <remarks>For readers of a save outside a launch, which has no log to name the fault in.</remarks>
    public static Note ParseNote(string pText)
    {
        try
        {
            return GameJson.Parse<Note>(pText);
        }
        catch (System.Text.Json.JsonException)
        {
            return new Note();
        }
    }

    static void Write(Note pNote) => m_Note.Value = GameJson.Write(pNote);

    public sealed class Note
    {
        /// <summary>Asset id to the amount paid in the level. A note that lost it has paid nothing.</summary>
        public Dictionary<string, int> Paid
        {
            get;
            set => field = value ?? [];
        } = [];
        public int PetSupports { get; set; }
        public int PetSupportKills { get; set; }
        public int Redeals { get; set; }
        public int TakeAlls { get; set; }
        public int HealsForced { get; set; }
        public int EliteRewards { get; set; } = 1;
        public int BossesKilled { get; set; }
        public int PassSteps { get; set; }
    }
}
