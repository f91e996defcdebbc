/*
 * Checks how battle figures play their clips and how interface figures are scaled into a box. The
 * first test drives one holder through repeated play requests and reads the time back from its
 * figure. The second sets a size limit on a tall and a wide template before Init, because the
 * scale is read right after that call.
 */
namespace Marvok.Tests;

public sealed class FigureHolderTests
{
    [Fact]
    public void ALoopAskedForAgainRunsOnWhileAnythingElseStartsAfresh()
    {
        using var game = WithTables();
        var holder = GameSkeletonHolder.Of("Player_001").Require<GameSkeletonHolder>();
        holder.Init();
        var figure = holder.Anim;

        holder.PlayAnim(0, holder.IdleAnim.Name, pLoop: true);
        figure.Time = 0.2f;
        // Asking for the same loop again keeps the time at 0.2. The same clip without the loop
        // flag goes back to 0, even when it is already the current clip.
        holder.PlayAnim(0, holder.IdleAnim.Name, pLoop: true);
        Assert.Equal((0.2f, true), (figure.Time, figure.Loop));

        holder.PlayAnim(0, holder.IdleAnim.Name, pLoop: false);
        Assert.Equal((0f, false), (figure.Time, figure.Loop));

        holder.PlayAnim(0, holder.AtAnim.Name, pLoop: false);
        figure.Time = 0.1f;
        holder.PlayAnim(0, holder.AtAnim.Name, pLoop: false);
        Assert.Equal((holder.AtAnim.Name, 0f), (figure.Clip, figure.Time));
    }

    [Theory]
    [InlineData(4f, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void AScreenFigureFitsItsBoxButATallOneIsNeverEnlarged(float boxPerFigure, float tallScale)
    {
        using var game = WithTables();
        var figures = GameData.UnitDic.Values.Select(unit => unit.TemplateUi).Distinct().Select(Figure).ToList();
        var tall = figures.First(figure => figure.SpRoot.Size.X < figure.SpRoot.Size.Y);
        var wide = figures.First(figure => figure.SpRoot.Size.X >= figure.SpRoot.Size.Y);

        foreach (var figure in new[] { tall, wide })
        {
            // At 4 the wide figure grows to scale 4 while the tall one stops at 1; at 0.25 both
            // shrink to 0.25.
            figure.SizeLimit = figure.SpRoot.Size * boxPerFigure;
            figure.Init(pFreeze: true, pIsCenter: true, pShadow: false, pAdjust: true);
            Assert.Equal(0, figure.SpAnim.TimeScale);
            Assert.False(figure.Shadow.Active);
        }
        Assert.Equal(tallScale, tall.Node.LocalScale.Y, 3);
        Assert.Equal(boxPerFigure, wide.Node.LocalScale.Y, 3);
        Assert.Equal(-wide.SpRoot.Size.Y * boxPerFigure / 2, wide.Node.LocalY, 2);

        static GameSkeletonUi Figure(string template) => Templates.Instantiate<GameSkeletonUi>(template);
    }
}
