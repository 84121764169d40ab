namespace Kor.Zelto.Art.Sound;

/// <summary>A sine by table with linear interpolation: phase in cycles, error below 1e-6.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly double[] Table = Build();

    public static double Sin(double cycles)
    {
        var x = (cycles - Math.Floor(cycles)) * Size;
        var i = (int)x;
        var frac = x - i;
        return Table[i] + ((Table[i + 1] - Table[i]) * frac);
    }

    private static double[] Build()
    {
        var table = new double[Size + 1];
        for (var i = 0; i <= Size; i++)
        {
            table[i] = Math.Sin(2 * Math.PI * i / Size);
        }

        return table;
    }
}
