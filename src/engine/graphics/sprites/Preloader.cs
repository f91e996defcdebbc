namespace Marvok.Engine;

/// <summary>
/// Parses every picture and figure on a spare thread. Parsing is most of a first bake, so a popup full of new
/// pictures or a new kind of monster then appears without a hitch. Only a host that draws has a use for it.
/// </summary>
public static class Preloader
{
    const int PicturesPerCollection = 64;

    /// <param name="first">The pictures of the first screen. They and the templates are ready once the window is.</param>
    public static Thread Start(params string[] first)
    {
        string[] paths = [.. first, .. Assets.List(Sprite.Extension).OrderBy(IsFigure)];
        var app = App.Current;
        Task.Run(() => app.TemplateIndexes);
        var thread = new Thread(() => PrepareAll(app, paths)) { IsBackground = true, Priority = ThreadPriority.Lowest };
        thread.Start();
        return thread;
    }

    static bool IsFigure(string path) => path.StartsWith(Rig.Folder, StringComparison.Ordinal);

    static void PrepareAll(App app, string[] paths)
    {
        app.MakeCurrent();
        for (int i = 0; i < paths.Length; i++)
        {
            string path = paths[i];
            // Parsing leaves native objects that go only when their managed holders are collected, and few
            // collections come while the game itself allocates next to nothing: without a young collection now and
            // then, they pile up to some 20 MB at the start's peak.
            if (i % PicturesPerCollection == PicturesPerCollection - 1)
                GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
            try
            {
                Prepare(path);
            }
            catch (Exception)
            {
                // The same failure meets whoever needs the picture, and is reported there.
            }
        }

        // Parsing leaves tens of megabytes of garbage, and play allocates too little ever to have it collected.
        Garbage.ReturnToSystem();
    }

    static void Prepare(string path)
    {
        if (!IsFigure(path))
        {
            Sprite.Load(path).Prepare();
            return;
        }
        foreach (var piece in Rig.Load(path[Rig.Folder.Length..]).Pieces)
            piece.Sprite.Value.Prepare();
    }
}
