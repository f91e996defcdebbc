namespace Marvok.Tests;

static class HomeToasts
{
    /// <summary>The text of the newest toast.</summary>
    public static string NewestToast(this GameDriver game) => game.All<ComTipMessage>()[^1].TipUiText.Text;
}
