namespace Marvok.Game;

/// <summary>Ranks the weapons, the hero and the pet by their share of the run's damage.</summary>
public sealed class GameFightDamagePopup : DrumoPopup
{
    const float ListHeight = 960;

    public required Node ItemRoot { get; init; }

    /// <summary>Shown in place of the rows until something has dealt damage.</summary>
    public required Node EmptyUi { get; init; }

    /// <summary>The rows, largest share first.</summary>
    public List<GameFightDamageItem> ItemList { get; private set; } = [];

    public override void ClosePopup()
    {
        GameMgr.PauseGame(false);
        base.ClosePopup();
    }

    protected override void ProcessStart()
    {
        base.ProcessStart();
        GameMgr.PauseGame(true);
        InitUi();
    }

    void InitUi()
    {
        ItemRoot.RemoveAllChildren();
        var damage =
            GameFightSceneMgr.Instance?.HurtDic ?? GameJson.Read<Dictionary<string, float>>(GameData.FightDamageStr);
        float total = Math.Max(damage.Values.Sum(), 1);
        ItemList = [.. damage.OrderByDescending(source => source.Value).Select(source => AddRow(source, total))];
        foreach (var (rank, row) in ItemList.Index())
        {
            row.SetTop(rank == 0);
            row.Node.Active = row.Percent > 0;
        }
        EmptyUi.Active = !ItemList.Exists(row => row.Percent > 0);
    }

    GameFightDamageItem AddRow(KeyValuePair<string, float> pSource, float pTotal)
    {
        var row = Templates.Instantiate<GameFightDamageItem>(GameFightDamageItem.TemplatePath, ItemRoot);
        if (pSource.Key == GameKey.UnitTag_Player)
            row.SelfUnit = GameCarControl.Instance.PlayerBase.SelfUnit;
        else if (pSource.Key == GameKey.UnitTag_Pet)
            row.SelfUnit = GameCarControl.Instance.PetBase?.SelfUnit;
        else
            row.SelfWeapon = GameData.WeaponDic.Values.FirstOrDefault(weapon => weapon.Type == pSource.Key);
        row.Init(pSource.Value, pTotal);
        return row;
    }

    [Template("_Popup/GameFightDamagePopup")]
    static Node Build() =>
        Kit.Dialog(
                "txt_damage_title",
                out _,
                Ui.Box(
                        Ui.Scroll(Ui.Column(12).Pad(16).Out(out var rows)).Fill(0, 6, 0, 6),
                        Ui.Column(Kit.Gap, Ui.Image("_car/ic_chariot_001"), Kit.Body("txt_damage_none", 38))
                            .Wide(640)
                            .Out(out var empty)
                    )
                    .FillWidth()
                    .Tall(ListHeight)
                    .Backed("_ui/inset")
            )
            .With(new GameFightDamagePopup { ItemRoot = rows, EmptyUi = empty });
}
