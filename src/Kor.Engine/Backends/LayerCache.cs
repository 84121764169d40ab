using System.Numerics;
using Kor.Engine.Geometry;
using Kor.Engine.Rendering;

namespace Kor.Engine.Backends;

/// <summary>
/// Decides for each frame how the runs of static layers in its draw list are drawn. A run whose
/// commands differ from the last frame drawn is drawn directly (it may be animating); one unchanged
/// since then is drawn once into a texture, and that texture is shown for as long as the run's
/// commands, the surface (the target's size and scale) and the run's ground stay the same. Comparing the commands
/// makes any change count: a moved, recoloured, added or removed object, another sprite or text.
/// While a run changes, only its changing middle is drawn directly: the unchanged commands before it
/// (its head) and after it (its tail) are kept in textures of their own, each split where no clip of
/// the run is open. Runs not in a frame lose their textures through <see cref="Dropped"/>.
/// </summary>
internal sealed class LayerCache
{
    private readonly Dictionary<(int Layer, int Ordinal), Entry> _entries = [];
    private readonly Dictionary<int, int> _ordinals = [];
    private readonly List<LayerRun> _runs = [];
    private int _frame;

    /// <summary>Called with the key of a run or piece whose texture is no longer needed.</summary>
    public Action<(int Layer, int Ordinal, LayerPiece Piece)>? Dropped { get; init; }

    /// <summary>The runs and pieces of the last planned frame, in order.</summary>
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
                drawnBefore |= Draws(commands[i]);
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
            Decide(new RunAt(layer, ordinal, i, ground), commands[i..(end + 1)], surface);
            drawnBefore = true;
            i = end;
        }

        foreach (var (key, entry) in _entries)
        {
            if (entry.Frame != _frame)
            {
                _entries.Remove(key);
                Dropped?.Invoke((key.Layer, key.Ordinal, LayerPiece.Whole));
                entry.Head = Drop(key, LayerPiece.Head, entry.Head);
                entry.Tail = Drop(key, LayerPiece.Tail, entry.Tail);
            }
        }

        return _runs;
    }

    private static bool Draws(in DrawCommand command) => command.Kind is DrawCommandKind.Quad or DrawCommandKind.Text;

    private void Decide(RunAt at, ReadOnlySpan<DrawCommand> run, LayerSurface surface)
    {
        var key = (at.Layer, at.Ordinal);
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = new Entry();
            _entries[key] = entry;
        }

        entry.Frame = _frame;
        var clip = run[0].Clip;
        if (DrawCommand.Match(entry.Seen, run))
        {
            entry.Head = Drop(key, LayerPiece.Head, entry.Head);
            entry.Tail = Drop(key, LayerPiece.Tail, entry.Tail);
            var draw = LayerDraw.Reuse;
            if (entry.Held != surface || entry.HeldGround != at.Ground)
            {
                entry.Held = surface;
                entry.HeldGround = at.Ground;
                draw = LayerDraw.Remake;
            }

            _runs.Add(new LayerRun(at.Layer, at.Ordinal, at.Start, at.Start + run.Length - 1, draw, clip, at.Ground));
            return;
        }

        var seen = entry.Seen;
        var same = CommonPrefixLength(run, seen);
        var sameAfter = CommonSuffixLength(run, seen, Math.Min(run.Length, seen.Length) - same);
        entry.Head = KeepHead(entry.Head, run, same, surface, at.Ground, key);
        var head = entry.Head.Length;
        entry.Tail = KeepTail(entry, run, sameAfter, head, surface, key);
        var tail = entry.Tail.Length;
        entry.See(run);

        var middleStart = at.Start + head;
        var tailStart = at.Start + run.Length - tail;
        if (head > 0)
        {
            _runs.Add(new LayerRun(at.Layer, at.Ordinal, at.Start, middleStart - 1, entry.Head.Draw, clip, at.Ground, LayerPiece.Head));
        }

        if (tailStart > middleStart)
        {
            _runs.Add(new LayerRun(at.Layer, at.Ordinal, middleStart, tailStart - 1, LayerDraw.Direct, clip, head > 0 ? null : at.Ground, LayerPiece.Middle));
        }

        if (tail > 0)
        {
            _runs.Add(new LayerRun(at.Layer, at.Ordinal, tailStart, at.Start + run.Length - 1, entry.Tail.Draw, entry.Tail.Bounds, null, LayerPiece.Tail));
        }
    }

    /// <summary>The head kept while the commands before the change still hold it, else made again (or given up).</summary>
    private Piece KeepHead(Piece held, ReadOnlySpan<DrawCommand> run, int same, LayerSurface surface, Color? ground, (int Layer, int Ordinal) key)
    {
        if (held.Length > 0 && same >= held.Length && held.Surface == surface && held.Ground == ground)
        {
            return held with { Draw = LayerDraw.Reuse };
        }

        var length = HeadLength(run, same);
        if (length == 0)
        {
            return Drop(key, LayerPiece.Head, held);
        }

        return new Piece(length, surface, ground, LayerDraw.Remake, default, default);
    }

    /// <summary>The tail kept while the commands after the change still hold it, else made again (or given up).</summary>
    private Piece KeepTail(Entry entry, ReadOnlySpan<DrawCommand> run, int sameAfter, int head, LayerSurface surface, (int Layer, int Ordinal) key)
    {
        var held = entry.Tail;
        if (held.Length > 0 && sameAfter >= held.Length && run.Length - held.Length >= head && held.Surface == surface
            && held.Clip == run[0].Clip && OpensNoClip(run[..^held.Length]))
        {
            return held with { Draw = LayerDraw.Reuse };
        }

        var length = TailLength(run, sameAfter, head);
        if (length == 0 || Bounds(run[^length..], run[0].Clip) is not { } bounds)
        {
            return Drop(key, LayerPiece.Tail, held);
        }

        return new Piece(length, surface, null, LayerDraw.Remake, bounds, run[0].Clip);
    }

    private Piece Drop((int Layer, int Ordinal) key, LayerPiece piece, Piece held)
    {
        if (held.Length > 0)
        {
            Dropped?.Invoke((key.Layer, key.Ordinal, piece));
        }

        return default;
    }

    private static int CommonPrefixLength(ReadOnlySpan<DrawCommand> a, ReadOnlySpan<DrawCommand> b)
    {
        var n = 0;
        while (n < a.Length && n < b.Length && a[n].Matches(b[n]))
        {
            n++;
        }

        return n;
    }

    private static int CommonSuffixLength(ReadOnlySpan<DrawCommand> a, ReadOnlySpan<DrawCommand> b, int most)
    {
        var n = 0;
        while (n < most && a[a.Length - 1 - n].Matches(b[b.Length - 1 - n]))
        {
            n++;
        }

        return n;
    }

    /// <summary>The longest start of the run, at most <paramref name="most"/> commands, that draws and leaves no clip open.</summary>
    private static int HeadLength(ReadOnlySpan<DrawCommand> run, int most)
    {
        var best = 0;
        var depth = 0;
        var drawn = false;
        for (var i = 0; i < most; i++)
        {
            depth += ClipStep(run[i]);
            if (depth < 0)
            {
                break;
            }

            drawn |= Draws(run[i]);
            if (depth == 0 && drawn)
            {
                best = i + 1;
            }
        }

        return best;
    }

    /// <summary>The longest end of the run, at most <paramref name="most"/> commands and none of the head's, that starts where no clip is open and draws.</summary>
    private static int TailLength(ReadOnlySpan<DrawCommand> run, int most, int head)
    {
        var first = Math.Max(head, run.Length - most);
        var depth = 0;
        for (var i = 0; i < run.Length; i++)
        {
            if (i >= first && depth == 0)
            {
                for (var j = i; j < run.Length; j++)
                {
                    if (Draws(run[j]))
                    {
                        return run.Length - i;
                    }
                }

                return 0;
            }

            depth += ClipStep(run[i]);
            if (depth < 0)
            {
                return 0;
            }
        }

        return 0;
    }

    private static bool OpensNoClip(ReadOnlySpan<DrawCommand> commands)
    {
        var depth = 0;
        foreach (var command in commands)
        {
            depth += ClipStep(command);
            if (depth < 0)
            {
                return false;
            }
        }

        return depth == 0;
    }

    private static int ClipStep(in DrawCommand command) => command.Kind switch
    {
        DrawCommandKind.PushClip => 1,
        DrawCommandKind.PopClip => -1,
        _ => 0,
    };

    /// <summary>
    /// The part of the clip the commands' quads cover; the whole clip when they hold text (its extent
    /// is the fonts'), none when they draw nothing.
    /// </summary>
    private static RectF? Bounds(ReadOnlySpan<DrawCommand> commands, RectF clip)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var command in commands)
        {
            if (command.Kind == DrawCommandKind.Text)
            {
                return clip;
            }

            if (command.Kind == DrawCommandKind.Quad)
            {
                min = Vector2.Min(min, Vector2.Min(Vector2.Min(command.P0, command.P1), Vector2.Min(command.P2, command.P3)));
                max = Vector2.Max(max, Vector2.Max(Vector2.Max(command.P0, command.P1), Vector2.Max(command.P2, command.P3)));
            }
        }

        return min.X > max.X ? null : clip.Intersect(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    private readonly record struct RunAt(int Layer, int Ordinal, int Start, Color? Ground);

    /// <summary>
    /// A head or tail held in a texture: its length in commands (0: none) and what it was made for
    /// (a tail also for the clip its run starts in, which it is drawn in).
    /// </summary>
    private readonly record struct Piece(int Length, LayerSurface Surface, Color? Ground, LayerDraw Draw, RectF Bounds, RectF Clip);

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

        public Piece Head { get; set; }

        public Piece Tail { get; set; }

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
