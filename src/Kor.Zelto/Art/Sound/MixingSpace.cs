namespace Kor.Zelto.Art.Sound;

/// <summary>
/// Room to mix sounds in one after the other: each buffer handed out reuses the room of the one
/// before (which is then no longer to be used), so rendering every sound holds the longest one's
/// samples once, not every sound's. Handing out the longest first grows it only once.
/// </summary>
public sealed class MixingSpace
{
    private float[] _left = [];
    private float[] _right = [];

    /// <summary>A silent buffer of <paramref name="length"/> samples per channel.</summary>
    public StereoBuffer Buffer(int sampleRate, int length, bool circular)
    {
        if (_left.Length < length)
        {
            // Let go first, so a collection the new arrays cause can take the old ones.
            _left = [];
            _right = [];
            _left = new float[length];
            _right = new float[length];
        }
        else
        {
            Array.Clear(_left, 0, length);
            Array.Clear(_right, 0, length);
        }

        return new StereoBuffer(sampleRate, length, circular, _left, _right);
    }
}
