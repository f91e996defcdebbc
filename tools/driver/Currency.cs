namespace Marvok.Driver;

/// <summary>Readable names for the asset ids that scenarios use most.</summary>
public static class Currency
{
    public const string Gems = GameKey.Asset_1;
    public const string Gold = GameKey.Asset_2;
    public const string Energy = GameKey.Asset_4;
    public const string Silver = GameKey.Asset_5;
    public const string Tickets = GameKey.Asset_6;
}
