using Kor.Engine.Core;
using Kor.Zelto.Core;
using Kor.Zelto.Play;

namespace Kor.Zelto.GamePlay;

/// <summary>
/// Keeps the level in play in the data folder after every change, once a frame at most, and
/// forgets it when the level is complete.
/// </summary>
public sealed class LevelInPlayKeeper : Component
{
    private LevelInPlay? _play;
    private LevelInPlayJson _where = new();
    private bool _changed;

    private static string? Path => RunOptions.DataFile(LevelInPlayFile.FileName);

    /// <summary>Starts keeping <paramref name="play"/>, filed under the level and pack or tier in <paramref name="where"/>.</summary>
    public void Keep(LevelInPlay play, LevelInPlayJson where)
    {
        (_play, _where) = (play, where);
        play.TilePlaced += _ => _changed = true;
        play.TileReturned += (_, _) => _changed = true;
        play.TileTurned += (_, _) => _changed = true;
        play.TileFlipped += (_, _) => _changed = true;
        play.TrayChanged += () => _changed = true;
        play.Restored += () => _changed = true;
        play.HintsChanged += () => _changed = true;
        play.Completed += Forget;
    }

    /// <summary>Writes the state now, with the level time as it stands (on pausing, on leaving the game).</summary>
    public void KeepNow()
    {
        if (_play is not { IsComplete: false } play)
        {
            return;
        }

        _changed = false;
        play.Milliseconds = Core.Zelto.instance?.scoreManager?.gameTimer.ElapsedMilliseconds ?? play.Milliseconds;
        var state = new LevelInPlayJson
        {
            kind = _where.kind,
            packNo = _where.packNo,
            tier = _where.tier,
            level = _where.level,
            levelNumber = _where.levelNumber,
            page = play.Page,
            moves = play.Moves,
            milliseconds = play.Milliseconds,
            hintsSpent = play.HintsSpent,
        };
        for (var i = 0; i < play.Size * play.Size; i++)
        {
            state.board.Add(play.FaceAt(i)?.name);
        }

        state.tray.AddRange(play.Tray.Select(face => face.name));
        LevelInPlayFile.Keep(Path, state);
    }

    /// <summary>The level is over or left: nothing is kept for it.</summary>
    public void Forget()
    {
        _changed = false;
        _play = null;
        LevelInPlayFile.Discard(Path);
    }

    protected override void OnUpdate()
    {
        if (_changed)
        {
            KeepNow();
        }
    }
}
