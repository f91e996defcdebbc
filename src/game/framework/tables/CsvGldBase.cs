namespace Marvok.Game;

/// <summary>One config table as a grid of texts. Lookups that miss log in debug builds and give a neutral value.</summary>
public sealed class CsvGldBase
{
    public string FilePath { get; private set; } = "";

    /// <summary>The rows, which may differ in length. Those of a resource are shared between readers: never change them.</summary>
    public string[][] All { get; private set; } = [];

    /// <summary>Parses <paramref name="pContent"/> or, without it, the text resource at <paramref name="pPath"/>.</summary>
    public void Init(string pPath, string pContent = "")
    {
        FilePath = pPath;
        if (!string.IsNullOrEmpty(pContent))
        {
            All = CsvParser2.Parse(pContent);
            return;
        }
        DrumoTool.Log($"CsvGldBase -> Init no content given, loading [{pPath}]");
        var rows = Assets.Shared(pPath, ".csv", (_, pText) => CsvParser2.Parse(pText));
        if (rows == null)
            DrumoTool.LogError($"GLD初始化传入的地址[{pPath}]有错误，请检查地址及文件");
        All = rows ?? [];
    }

    public string Cell(int pRow, int pCol)
    {
        if (pRow < 0 || pRow >= All.Length)
            DrumoTool.LogError($"GLD {FilePath} 总行数{All.Length}不够{pRow}, 检查GLD: ");
        else if (pCol < 0 || pCol >= All[pRow].Length)
            DrumoTool.LogError($"GLD {FilePath} 第{pRow}行总列数{All[pRow].Length}不够{pCol}, 检查GLD: ");
        else
            return All[pRow][pCol];
        return "";
    }

    /// <summary>The first row that holds <paramref name="pKey"/> in the column, or -1.</summary>
    public int GetStartIndex(string pKey, int pCol)
    {
        for (var row = 0; row < All.Length; row++)
        {
            if (Cell(row, pCol) == pKey)
                return row;
        }
        DrumoTool.LogError($"未查找到匹配{pKey}的有效开始行");
        return -1;
    }

    /// <summary>The last row of the unbroken run of filled cells that starts at the given row, or -1.</summary>
    public int GetEndIndex(int pStartIndex, int pCol)
    {
        var end = -1;
        for (var row = pStartIndex; row < All.Length && Cell(row, pCol).Length > 0; row++)
            end = row;
        if (end < 0)
            DrumoTool.LogError($"开始行{pStartIndex}未查找到列{pCol}匹配的有效开始行");
        return end;
    }

    /// <summary>The first column that holds <paramref name="pKey"/> in the row, or -1.</summary>
    public int GetStartColumn(string pKey, int pRow)
    {
        if (pRow < 0 || pRow >= All.Length)
        {
            DrumoTool.LogError("注意设定的行 超过了总行数!!!");
            return -1;
        }
        var column = Array.IndexOf(All[pRow], pKey);
        if (column < 0)
            DrumoTool.LogError($"未查找到匹配{pKey}的有效开始列");
        return column;
    }
}
