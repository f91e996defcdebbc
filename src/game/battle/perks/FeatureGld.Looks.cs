namespace Marvok.Game;

public sealed partial class FeatureGld
{
    public string IconPath => GameData.FeatureIconAtlas.PathOf(Icon);

    /// <summary>The wide paper card in the colour of its quality.</summary>
    public string CardPath => Backing(1);

    /// <summary>The cog behind the icon on a card.</summary>
    public string PlatePath => Backing(2);

    /// <summary>The square behind the icon in a list.</summary>
    public string TilePath => Backing(3);

    /// <summary>The description for paper: the name before its colon stands on a line of its own, in colour.</summary>
    public string CardText()
    {
        string ink = Quality switch
        {
            GameKey.Quality_1 => "#1C6FC0",
            GameKey.Quality_2 => "#8E1CA8",
            GameKey.Quality_3 => "#C46A00",
            _ => "#B5232F",
        };
        string text = LocalDes();
        return text.Split([':', '：'], 2, StringSplitOptions.TrimEntries) is [var name, var effect]
            ? $"<color={ink}>{name}</color>\n{effect}"
            : text;
    }

    string Backing(int pKind) => GameData.QualityBgAtlas.PathOf($"choose{GameKey.QualityToInt(Quality)}_00{pKind}");
}
