namespace Marvok.Game;

/// <summary>Shows its node in some languages only.</summary>
public sealed class GameActiveByLocalization : Behaviour
{
    /// <summary><see cref="LanguageId"/> numbers.</summary>
    public required List<int> LangList;

    /// <summary>True: shown only in the listed languages. False: hidden only in those.</summary>
    public bool ActiveByList;

    protected override void OnStart() => Node.Active = LangList.Contains(GameLocalization.CurLanguage) == ActiveByList;
}
