using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.Backends;

/// <summary>
/// Decides for each frame how the runs of static layers in its draw list are drawn. A run whose
/// commands differ from the last frame drawn is drawn directly (it may be animating); one unchanged
/// since then is drawn once into a texture, and that texture is shown for as long as the run's
/// commands, the surface (the target's size and scale) and the run's ground stay the same. Comparing the commands
/// makes any change count: a moved, recoloured, added or removed object, another sprite or text.
/// Runs not in a frame lose their texture through <see cref="Dropped"/>.
/// </summary>
internal sealed class LayerCache
{
    private readonly Dictionary<(int Layer, int Ordinal), Entry> _entries = [];
    private readonly Dictionary<int, int> _ordinals = [];
    private readonly List<LayerRun> _runs = [];
    private int _frame;

    /// <summary>Called with the key of a run whose texture is no longer needed.</summary>
    public Action<(int Layer, int Ordinal)>? Dropped { get; init; }

    /// <summary>The runs of the last planned frame, in order.</summary>
    public IReadOnlyList<LayerRun> Runs => _runs;

    /// <summary>Plans a frame to be drawn on a surface; the runs are in the order of the list.</summary>
    public IReadOnlyList<LayerRun> Plan(DrawList frame, LayerSurface surface)
    {
        _frame++;
        _runs.Clear();
        _ordinals.Clear();
        var commands = frame.Commands;
        var drawnBefore = false;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind != DrawCommandKind.BeginLayer)
            {
                drawnBefore |= commands[i].Kind is DrawCommandKind.Quad or DrawCommandKind.Text;
                continue;
            }

            var end = i + 1;
            while (end < commands.Length && commands[end].Kind != DrawCommandKind.EndLayer)
            {
                end++;
            }

            // A run left open by a faulty list ends with it.
            end = Math.Min(end, commands.Length - 1);
            var layer = commands[i].Layer;
            _ordinals.TryGetValue(layer, out var ordinal);
            _ordinals[layer] = ordinal + 1;
            Color? ground = drawnBefore ? null : frame.LetterboxColor;
            var draw = Decide((layer, ordinal), commands[i..(end + 1)], surface, ground);
            _runs.Add(new LayerRun(layer, ordinal, i, end, draw, ground));
            drawnBefore = true;
            i = end;
        }

        foreach (var (key, entry) in _entries)
        {
            if (entry.Frame != _frame)
            {
                _entries.Remove(key);
                Dropped?.Invoke(key);
            }
        }

        return _runs;
    }

    private LayerDraw Decide((int Layer, int Ordinal) key, ReadOnlySpan<DrawCommand> run, LayerSurface surface, Color? ground)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = new Entry();
            _entries[key] = entry;
        }

        entry.Frame = _frame;
        if (!DrawCommand.Match(entry.Seen, run))
        {
            entry.See(run);
            return LayerDraw.Direct;
        }

        if (entry.Held == surface && entry.HeldGround == ground)
        {
            return LayerDraw.Reuse;
        }

        entry.Held = surface;
        entry.HeldGround = ground;
        return LayerDraw.Remake;
    }

    private sealed class Entry
    {
        private DrawCommand[] _seen = [];
        private int _count;

        /// <summary>The run as last drawn.</summary>
        public ReadOnlySpan<DrawCommand> Seen => _seen.AsSpan(0, _count);

        /// <summary>The surface the texture holds <see cref="Seen"/> for; null while it holds nothing current.</summary>
        public LayerSurface? Held { get; set; }

        /// <summary>The ground the texture was made over (see <see cref="LayerRun.Ground"/>).</summary>
        public Color? HeldGround { get; set; }

        public int Frame { get; set; }

        public void See(ReadOnlySpan<DrawCommand> run)
        {
            if (_seen.Length < run.Length)
            {
                _seen = new DrawCommand[Math.Max(run.Length, _seen.Length * 2)];
            }

            Array.Clear(_seen, 0, _count);
            run.CopyTo(_seen);
            _count = run.Length;
            Held = null;
        }
    }
}
