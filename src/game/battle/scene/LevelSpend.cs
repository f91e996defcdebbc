namespace Marvok.Game;

/// <summary>
/// What the level in play has used up of what lasts beyond it. The level itself is not saved: a kill or a quit in it
/// plays it again from the bag's record, and what its videos and tickets bought (perks, deals, a support pet) goes with
/// it. So the level notes here, in the frame of each spend, what it took, and the launch after gives it back. The note
/// is dropped in the frame in which the level's end is saved, since what it bought is then saved too.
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

    /// <summary>In the frame that saves the level's end: what it spent stays spent.</summary>
    public static void Close() => m_Note.Reset();

    /// <summary>
    /// At launch, for a level that was left unfinished: its prices back, the run's counters as they were at its start,
    /// and the note gone, all in one frame, so a second kill finds nothing more to give.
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
        Close();
    }

    static Note? Read() => m_Note.Value == "" ? null : GameJson.Read<Note>(m_Note.Value);

    static void Write(Note pNote) => m_Note.Value = GameJson.Write(pNote);

    sealed class Note
    {
        /// <summary>Asset id to the amount paid in the level.</summary>
        public Dictionary<string, int> Paid { get; set; } = [];
        public int PetSupports { get; set; }
        public int PetSupportKills { get; set; }
        public int Redeals { get; set; }
        public int TakeAlls { get; set; }
        public int HealsForced { get; set; }
        public int EliteRewards { get; set; } = 1;
    }
}
