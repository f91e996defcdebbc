namespace Marvok.Game;

/// <summary>The rules that weapon levels and pet levels share.</summary>
public static class Upgrades
{
    extension(List<UpgradeLv> pRows)
    {
        /// <summary>The row of a level. What is not owned yet shows its first, and the last has itself as the next.</summary>
        public UpgradeLv AtLevel(int pLv) => pRows[Math.Clamp(pLv, 1, pRows.Count) - 1];

        /// <summary>Owned, and not at the highest level.</summary>
        public bool HasLevelAfter(int pLv) => pLv >= 1 && pLv < pRows.Count;

        public bool CanUpgradeFrom(int pLv) => pRows.HasLevelAfter(pLv) && pRows.AtLevel(pLv).FirstShort() is null;
    }

    extension(UpgradeLv pRow)
    {
        /// <summary>The first asset of the price that the player holds too little of.</summary>
        public string? FirstShort() => pRow.UpCost.FirstOrDefault(cost => cost.Value > GameKey.GetAsset(cost.Key)).Key;

        public void Pay(string pReason, string pPlace)
        {
            foreach (var (assetId, amount) in pRow.UpCost)
                GameMgr.AddReward(assetId, -amount, pReason, pPlace);
        }
    }

    public static void Celebrate(ParticleEmitter pEffect)
    {
        pEffect.Play();
        DrumoSoundMgr.PlayEffect("_Sounds/shengji_001");
        GameData.VibrateSuccess();
    }

    /// <summary>Stars that fly when <see cref="Celebrate"/> is given their emitter.</summary>
    public static UiNode Sparks(float pSpeed, out ParticleEmitter emitter)
    {
        var style = new ParticleStyle
        {
            Sprites = [Sprite.Load("_ui/sparkle"), Sprite.Load("_fx/twinkle")],
            Colors = [Palette.Gold, Palette.GoldLight, Color.White, Palette.GreenLight],
            Burst = 36,
            Life = (0.5f, 0.9f),
            Speed = (pSpeed * 0.4f, pSpeed),
            Drag = 3,
            Gravity = -400,
            Size = (36, 76),
            Growth = 0.3f,
            Spin = (-200, 200),
        };
        return Ui.Box()
            .Floating()
            .With(emitter = new ParticleEmitter(style) { PlaysWhenShown = false, Unscaled = true });
    }
}

/// <summary>The analytics of an upgrade, which weapons and pets send under different names.</summary>
public sealed record UpgradeReport(string Kind, string IdField, string LvField)
{
    public static readonly UpgradeReport Weapon = new("Equipment", "equipment_id", "equipments_level");
    public static readonly UpgradeReport Pet = new("Pet", "pet_id", "pet_lv");

    public void Attempt(string pId, int pLv) => Send("Attempt", "Attempt", pId, pLv);

    public void Success(string pId, int pLv) => Send("Success", "Complete", pId, pLv);

    public void Fail(string pId, int pLv, string pShortAsset) =>
        Send("Fail", "Fail", pId, pLv, ("fail_reason", $"AssetNotEnough_{pShortAsset}"));

    void Send(string pEvent, string pDesign, string pId, int pLv, params ReadOnlySpan<(string, object)> pMore)
    {
        GameAnalytics.StampedEvent($"{Kind}_Upgrade_{pEvent}", [(IdField, pId), (LvField, pLv), .. pMore]);
        GameAnalytics.Design($"Upgrade:{Kind}:{pDesign}:{pId}:{pLv}");
    }
}
