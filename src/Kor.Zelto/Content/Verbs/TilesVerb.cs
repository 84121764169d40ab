/*
 * Stages one JSON file per tile class, then summarises the classes by difficulty, with a last row
 * over all of them. Files and rows both take their faces from TileSetDesign.Faces. The commit
 * comes after the last row, so an exception while files or rows are built leaves the method before
 * it.
 */
using Kor.Zelto.Content.Pipeline;
using Kor.Zelto.Content.Reporting;
using Kor.Zelto.Content.TileSet;
using Kor.Zelto.Tiles;

namespace Kor.Zelto.Content.Verbs;

/// <summary>Writes the tile set: one file per tile index holding its eight faces.</summary>
public static class TilesVerb
{
    public static int Run(string resourceRoot, TextWriter output)
    {
        using var staged = new StagedFolders(resourceRoot, [TileStore.Folder], "??.json");
        var classes = TileSetDesign.Classes;
        var progress = new ProgressBar(output, "tiles", classes.Count);
        foreach (var tileClass in classes)
        {
            var faces = TileSetDesign.Faces(tileClass);
            // The first face names the file for its whole class, as the faces of a class share one
            // tile index.
            ResourceWriter.Write(staged.PathOf(TileStore.Folder, faces[0].IndexToString()), TileSetDocument.Write(faces));
            progress.Advance(faces[0].IndexToString());
        }

        var table = new SummaryTable("difficulty", "border changes", "tile indices", "faces", "distinct patterns");
        foreach (var group in classes.GroupBy(c => c.Difficulty).OrderBy(g => g.Key))
        {
            AddRow(table, group.Key.ToString(), [.. group]);
        }

        AddRow(table, "all", classes);
        staged.Commit();
        table.Write(output);
        return 0;
    }

    private static void AddRow(SummaryTable table, string label, IReadOnlyList<TileClass> classes)
    {
        var faces = classes.SelectMany(TileSetDesign.Faces).ToList();
        // Classes with 4, 2 and 4 border changes read as "2,4".
        var changes = string.Join(",", classes.Select(c => c.BorderColourChanges).Distinct().Order());
        // Patterns are counted across the whole list, so one that occurs in two difficulty groups
        // counts once in the "all" row.
        table.Add(label, changes, classes.Count, faces.Count, faces.Select(f => f.GetPatternBits()).Distinct().Count());
    }
}
