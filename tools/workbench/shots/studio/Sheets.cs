/*
 * Builds shots that tile sprites, and frames of figures' clips, into captioned grids. All lists
 * the assets once and turns each top-level folder and each figure into a shot whose work waits
 * until a Studio plays it. Pictures takes one numbered photograph per page, whereas Clips takes
 * none and leaves that to Studio.Run. Both go through Sheet, which replaces the requested picture
 * size with the grid's own.
 */
namespace Marvok.Workbench;

/// <summary>Contact sheets: the pictures of each resource folder side by side, and each figure's clips as strips.</summary>
static class Sheets
{
    const string Prefix = "sheet_";

    const string FigureFolder = "_figures";
    const int Columns = 8,
        Rows = 6;
    const float CellSide = 200,
        CaptionHeight = 36,
        Margin = 8;
    const float RoomToMove = 1.3f;
    const float CaptionSize = 14;

    static readonly Color Backing = Color.Hex(0x8E9BB3);
    static readonly Color CellBacking = Color.Hex(0x7A86A0);

    public static bool IsSheet(string name) => name.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>
    /// The collection expression runs the lazy queries before the bare game is disposed; the
    /// closures keep only names and groups already in memory.
    /// </summary>
    public static List<Shot> All()
    {
        using var index = GameDriver.Bare();
        var folders = Assets
            .List(Sprite.Extension)
            .GroupBy(path => path.Contains('/') ? path[..path.IndexOf('/')] : "");
        var figures = folders
            .Where(folder => folder.Key == FigureFolder)
            .SelectMany(paths => paths.Select(path => Path.GetFileName(path)));
        return
        [
            .. folders.Select(folder => new Shot($"{Prefix}pictures{folder.Key}", studio => Pictures(studio, folder))),
            .. figures.Select(name => new Shot($"{Prefix}clips_{name}", studio => Clips(studio, name))),
        ];
    }

    /// <summary>
    /// With 48 cells to a page, 100 sprites give pages of 48, 48 and 4, suffixed 1 to 3. Each sheet
    /// is destroyed before the next is built in the same scene.
    /// </summary>
    static void Pictures(Studio studio, IEnumerable<string> paths)
    {
        var game = studio.Bare();
        foreach (var (index, page) in paths.Chunk(Columns * Rows).Index())
        {
            var sheet = Sheet(studio, page.Select(path => Cell(Picture(path), Path.GetFileName(path))));
            game.Step();
            studio.Take($"{index + 1}");
            sheet.Destroy();
        }
    }

    /// <summary>One row for each clip, from its first moment to its last.</summary>
    static void Clips(Studio studio, string name)
    {
        var game = studio.Bare();
        // Taking exactly Columns frames per clip is what gives each clip its own row; the shares
        // run 0, 1/7, up to 1.
        var frames =
            from clip in new Figure(name).ClipNames
            from column in Enumerable.Range(0, Columns)
            select Frame(name, clip, column / (Columns - 1f));
        Sheet(studio, frames);
        game.Step();
    }

    static UiNode Frame(string name, string clip, float share)
    {
        // TimeScale 0 keeps the later Step from moving the pose on from the time set here.
        var figure = new Figure(name) { TimeScale = 0 }.Play(clip);
        figure.Time = share * figure.Length;
        float scale = Shrinking(figure.Bounds.Size * RoomToMove);
        var centre = figure.Bounds.Center * scale;
        return Cell(new Node().With(figure).Scaled(scale).Placed(-centre.X, -centre.Y), $"{clip} {figure.Time:0.00} s");
    }

    static UiNode Picture(string path)
    {
        var sprite = Sprite.Load(path);
        return Ui.Image(sprite).Scaled(Shrinking(sprite.Size)).Sized(sprite.Size.X, sprite.Size.Y);
    }

    /// <summary>
    /// Only ever shrinks: 368 by 100 gives 184 / 368 = 0.5, while anything within 184 stays at 1.
    /// </summary>
    static float Shrinking(Vector2 size) => MathF.Min(1, (CellSide - 2 * Margin) / MathF.Max(size.X, size.Y));

    static UiNode Cell(Node subject, string caption) =>
        Ui.Column(
                0,
                Ui.Solid(CellBacking).Sized(CellSide - Margin / 2).Holding(subject),
                Ui.Label(caption, CaptionSize, Color.Black).Wide(CellSide - Margin / 2)
            )
            .Tall(CellSide + CaptionHeight)
            .Aligned(Anchor.Top);

    /// <summary>Lays cells out in a grid, and makes the screen as large as that grid.</summary>
    static UiNode Sheet(Studio studio, IEnumerable<UiNode> cells)
    {
        Node[] all = [.. cells];
        var cell = new Vector2(CellSide, CellSide + CaptionHeight);
        // Rounds the rows up: 49 cells need (49 + 7) / 8 = 7 rows, and no cells still get one.
        studio.Size = studio.Host.ScreenSize =
            cell * new Vector2(Columns, Math.Max(1, (all.Length + Columns - 1) / Columns));
        return Ui.Canvas(0, Ui.Solid(Backing).Fill(), Ui.Grid(Columns, 0, cell, all));
    }
}
