namespace Zelto.CommandLine;

public enum LaunchKind
{
    /// <summary>Open the window and play.</summary>
    Game,

    Help,

    /// <summary>The headless content pipeline: <c>content VERB ...</c>.</summary>
    Content,

    /// <summary>Show the notifications that are due and exit: <c>notify [--data-dir PATH]</c>.</summary>
    Notify,

    /// <summary>The level-authoring tool (<c>--editor</c>).</summary>
    Editor,

    /// <summary>The arguments make no sense; <see cref="LaunchRequest.Error"/> says why.</summary>
    Invalid,
}
