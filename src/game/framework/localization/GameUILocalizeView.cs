namespace Marvok.Game;

/// <summary>Fills the label on its node from a text key. On an image, the text is the path of its picture.</summary>
public sealed class GameUILocalizeView : Behaviour
{
    public required string key;

    /// <summary>Variants of the text: one of these, at random, is appended to the key.</summary>
    public string[] PosStrs = [];

    protected override void OnStart()
    {
        if (PosStrs.Length > 0)
            key += Rng.Cosmetic.Pick(PosStrs);
        Refresh();
        GameLocalization.LanguageUpdateAc += Refresh;
    }

    protected override void OnDestroy() => GameLocalization.LanguageUpdateAc -= Refresh;

    void Refresh()
    {
        if (key.Length == 0 || GameLocalization.Get(key) is not { Length: > 0 } text)
            return;
        if (Node.Get<Label>() is { } label)
        {
            label.Text = text;
        }
        else if (Node.Get<Image>() is { } image)
        {
            image.Load(text);
            image.SetNativeSize();
        }
    }
}
