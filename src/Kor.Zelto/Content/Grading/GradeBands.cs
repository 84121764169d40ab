namespace Kor.Zelto.Content.Grading;

/// <summary>The grade points at which each band starts.</summary>
public static class GradeBands
{
    private static readonly (GradeBand Band, double From)[] Starts =
    [
        (GradeBand.Fiendish, 62),
        (GradeBand.Hard, 48),
        (GradeBand.Moderate, 35),
        (GradeBand.Easy, 25),
        (GradeBand.Gentle, double.NegativeInfinity),
    ];

    public static GradeBand Of(double points) => Starts.First(s => points >= s.From).Band;

    /// <summary>The lowest points of a band; the bottom band starts at zero.</summary>
    public static double From(GradeBand band) => Math.Max(0, Starts.First(s => s.Band == band).From);
}
