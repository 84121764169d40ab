namespace Zelto.Tests.Window;

/// <summary>What window tests of the running game share: its environment and the wait for its game scene.</summary>
internal static class GameWindow
{
    /// <summary>The game's environment on a display, a null ALSA device letting the real audio path initialise without a sound card.</summary>
    public static Dictionary<string, string?> Environment(DisplayServer display, DirectoryInfo folder)
    {
        var alsa = Path.Combine(folder.FullName, "alsa.conf");
        File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type null }\n");
        return new()
        {
            ["DISPLAY"] = display.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["ZELTO_DATA_DIR"] = null,
            ["ALSA_CONFIG_PATH"] = alsa,
        };
    }

    public static void WaitForScene(AutomationClient client, string scene)
    {
        // The splash screen hands over after its delay; give it ample frames on a slow machine.
        for (var i = 0; i < 60; i++)
        {
            if (client.Ask("""{"cmd":"scene"}""").GetProperty("scene").GetString() == scene)
            {
                return;
            }

            client.Ask("""{"cmd":"frames","n":30}""");
        }

        Assert.Fail($"The scene {scene} did not load");
    }
}
