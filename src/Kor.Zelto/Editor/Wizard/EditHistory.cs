namespace Kor.Zelto.Editor;

/// <summary>
/// Undo and redo over whole states of the work: every state that differs from the last one recorded
/// is a step; undoing moves back one step, redoing forward, and a new state after an undo drops the
/// steps ahead of it.
/// </summary>
public sealed class EditHistory
{
    /// <summary>Steps kept; the oldest go first.</summary>
    public const int Limit = 200;

    private readonly List<EditorWork> _states = [];
    private int _at = -1;

    public bool CanUndo => _at > 0;

    public bool CanRedo => _at >= 0 && _at < _states.Count - 1;

    /// <summary>The state now current, none before the first record.</summary>
    public EditorWork? Current => _at >= 0 ? _states[_at] : null;

    /// <summary>Takes the state as a new step unless it holds the same work as the current one; true when it did.</summary>
    public bool Record(EditorWork state)
    {
        if (Current is { } current && current.HoldsSameWork(state))
        {
            // The step is the same work; where it stands (the step on screen) follows the designer.
            _states[_at] = state;
            return false;
        }

        _states.RemoveRange(_at + 1, _states.Count - _at - 1);
        _states.Add(state);
        if (_states.Count > Limit)
        {
            _states.RemoveAt(0);
        }

        _at = _states.Count - 1;
        return true;
    }

    /// <summary>The state before the current one, made current; none at the first step.</summary>
    public EditorWork? Undo() => CanUndo ? _states[--_at] : null;

    /// <summary>The state after the current one, made current; none at the last step.</summary>
    public EditorWork? Redo() => CanRedo ? _states[++_at] : null;
}
