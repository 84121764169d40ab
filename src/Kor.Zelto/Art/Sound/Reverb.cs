/*
 * Both inputs are summed to mono, and two channels filter that same sum through delay lines of
 * different lengths, so the stereo difference comes from the lengths alone. The result is only the
 * delayed sound, which Processing.Apply scales and adds to the buffer. Delay lines and their
 * positions persist between calls, so samples must arrive in order, and an instance reused for
 * another buffer would start with the old tail.
 */
namespace Kor.Zelto.Art.Sound;

/// <summary>
/// A small room: per channel eight damped feedback combs in parallel, then four all-pass filters in
/// series, the right channel's delays a little longer than the left's for width.
/// </summary>
public sealed class Reverb : IStereoProcessor
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassLengths = [556, 441, 341, 225];
    private const int Spread = 23;
    private const double InputGain = 0.015;

    private readonly Channel _left;
    private readonly Channel _right;

    /// <param name="roomSize">Comb feedback, 0..1: the tail's length.</param>
    /// <param name="damping">0..1: how quickly the tail loses its highs.</param>
    public Reverb(int sampleRate, double roomSize, double damping)
    {
        // Delay lengths count samples at 44100 Hz; scaling keeps their times. At 24000 Hz the
        // first comb becomes 607 samples left, 619 right.
        var scale = sampleRate / 44100.0;
        _left = new Channel(scale, 0, roomSize, damping);
        _right = new Channel(scale, Spread, roomSize, damping);
    }

    public (double Left, double Right) Process(double left, double right)
    {
        var input = (left + right) * InputGain;
        return (_left.Process(input), _right.Process(input));
    }

    private sealed class Channel
    {
        private readonly double[][] _combs;
        private readonly int[] _combAt;
        private readonly double[] _combStore;
        private readonly double[][] _allPasses;
        private readonly int[] _allPassAt;
        private readonly double _feedback;
        private readonly double _damping;

        public Channel(double scale, int spread, double feedback, double damping)
        {
            // At least one sample each, as an empty line would break the indexing and the modulo.
            _combs = [.. CombLengths.Select(n => new double[Math.Max(1, (int)((n + spread) * scale))])];
            _combAt = new int[_combs.Length];
            _combStore = new double[_combs.Length];
            _allPasses = [.. AllPassLengths.Select(n => new double[Math.Max(1, (int)((n + spread) * scale))])];
            _allPassAt = new int[_allPasses.Length];
            _feedback = feedback;
            _damping = damping;
        }

        public double Process(double input)
        {
            var output = 0.0;
            for (var c = 0; c < _combs.Length; c++)
            {
                var line = _combs[c];
                var y = line[_combAt[c]];
                // The two weights sum to 1, so a steady signal passes at full level and the
                // feedback must stay below 1 for the tail to die away.
                _combStore[c] = (y * (1 - _damping)) + (_combStore[c] * _damping);
                line[_combAt[c]] = input + (_combStore[c] * _feedback);
                _combAt[c] = (_combAt[c] + 1) % line.Length;
                output += y;
            }

            for (var a = 0; a < _allPasses.Length; a++)
            {
                var line = _allPasses[a];
                var delayed = line[_allPassAt[a]];
                line[_allPassAt[a]] = output + (delayed * 0.5);
                // Must follow the store above, which still needs this stage's input in output.
                output = delayed - output;
                _allPassAt[a] = (_allPassAt[a] + 1) % line.Length;
            }

            return output;
        }
    }
}
