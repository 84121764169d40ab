namespace Zelto.CommandLine;

public enum LaunchKind
{
    /// <summary>Open the window and play.</summary>
    Game,

    Help,

    /// <summary>Print the version and exit.</summary>
    Version,

    /// <summary>Write the game's icon at one size: <c>icon SIZE PATH</c>.</summary>
    Icon,

    /// <summary>The headless content pipeline: <c>content VERB ...</c>.</summary>
    Content,

    /// <summary>Show the notifications that are due and exit: <c>notify [--data-dir PATH]</c>.</summary>
    Notify,

    /// <summary>The level-authoring tool (<c>--editor</c>).</summary>
    Editor,

    /// <summary>The arguments make no sense; <see cref="LaunchRequest.Error"/> says why.</summary>
    Invalid,
}
