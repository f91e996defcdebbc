namespace Marvok.Game;

public sealed partial class ChapterGld
{
    /// <summary>The number and the name, as in "Chapter 3: Creeper City". An elite chapter has those of its twin.</summary>
    public string LocalTitle()
    {
        int number = IsElite ? Chapter - EliteOffset : Chapter;
        string name = GetLocalName(true, number);
        return GameLocalization.Format(IsElite ? "txt_chapter_title_elite" : "txt_chapter_title", number, name);
    }
}
