/*
 * Renders the sounds, loads the service objects into a headless host whose answer about playing
 * clips is fixed beforehand, and then looks at whether the audio manager's entries hold clips.
 */
using Kor.Engine.Backends.Headless;
using Kor.Engine.Core;
using Kor.Engine.Hosting;
using Kor.Zelto.Art;
using Kor.Zelto.Core;
using Kor.Zelto.Scenes;
using Kor.Zelto.UI;

namespace Kor.Zelto.Tests.UI;

/// <summary>The rendered sounds reach the audio manager only where a device plays them.</summary>
public sealed class GeneratedSoundsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_clips_arrive_only_when_the_device_plays_them(bool plays)
    {
        using var context = HostContext.Enter(new HostContext());
        // Awaited first, so that rendering time cannot be the reason for a missing clip.
        await SoundArt.Render();
        using var host = new HeadlessHost(new SceneRegistry().Register("Test", ServiceObjects.Build));
        host.Audio.PlaysClips = Task.FromResult(plays);

        host.Load("Test");
        host.Step();
        host.Step();

        var audio = AudioManager.instance!;
        // For false this shows that at least one entry lacks a clip, not that all do.
        Assert.Equal(plays, audio.allEffects.TrueForAll(e => e.clip is not null));
        Assert.Equal(plays, audio.allMusic.TrueForAll(e => e.clip is not null));
    }
}
