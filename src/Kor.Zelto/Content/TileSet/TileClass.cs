namespace Kor.Zelto.Content.TileSet;

/// <summary>
/// One tile index of the set: its eight faces as patterns, in the order NN_0, NN_0_F, NN_1, NN_1_F,
/// NN_2, NN_2_F, NN_3, NN_3_F.
/// </summary>
public sealed record TileClass(int Index, IReadOnlyList<int> Faces, int BorderColourChanges)
{
    public const int FaceCount = 8;

    public int Face(int rotation, bool flipped) => Faces[(rotation * 2) + (flipped ? 1 : 0)];

    public static string FaceName(int index, int rotation, bool flipped) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{index:00}_{rotation}{(flipped ? "_F" : "")}");
}
