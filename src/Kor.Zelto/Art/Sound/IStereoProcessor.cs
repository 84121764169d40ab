namespace Kor.Zelto.Art.Sound;

/// <summary>A filter with memory, run sample by sample over both channels.</summary>
public interface IStereoProcessor
{
    /// <summary>The processor's output for one input sample pair.</summary>
    (double Left, double Right) Process(double left, double right);
}
