/*
 * Checks how deployment settings are merged from a program file, a user file and environment
 * variables, in rising order of precedence. Each test writes the files it needs into its own
 * temporary folder, calls Load, then checks the values and the captured log. Bad input costs only
 * the entry or file it is in: it gives an error line and the lower layer or the caller's fallback
 * applies. Several tests plant Secret in values and require that it never shows up in the log.
 */
using Kor.Engine.Platform;
using Kor.Engine.Storage;
using Kor.Engine.Tests.Storage;

namespace Kor.Engine.Tests.Platform;

public sealed class DeploymentSettingsLoaderTests : IDisposable
{
    /// <summary>
    /// The name after the prefix is matched without regard to case: GAME_SETTING_CATEGORYURL sets
    /// categoryURL.
    /// </summary>
    private const string Prefix = "GAME_SETTING_";
    /// <summary>
    /// A distinctive text, so finding it in the log can only mean that a value leaked.
    /// </summary>
    private const string Secret = "s3cr3t-4f9e";

    /// <summary>
    /// The names the loader accepts, each with its kind; any other name is reported as unknown.
    /// </summary>
    private static readonly DeploymentKey[] Keys =
    [
        new("timePerMove", DeploymentValueKind.Number),
        new("splashDelay", DeploymentValueKind.Number),
        new("categoryURL", DeploymentValueKind.Text),
        new("analyticsKey", DeploymentValueKind.Text),
    ];

    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees another's files.
    /// </summary>
    private readonly TempFolder _folder = new();

    private string ProgramFile => _folder.File("program.json");

    private string UserFile => _folder.File("user.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_user_file_overrides_the_program_file_and_the_environment_overrides_both()
    {
        File.WriteAllText(ProgramFile, """{ "timePerMove": 20, "splashDelay": 3, "categoryURL": "https://a.example/p", "analyticsKey": "" }""");
        File.WriteAllText(UserFile, """{ "splashDelay": 1.5, "categoryURL": "https://b.example/u" }""");

        using var log = DebugLog.Capture();
        // OTHER_VARIABLE lacks the prefix and must be passed over without an error line.
        var settings = Load(("GAME_SETTING_CATEGORYURL", "https://c.example/e"), ("OTHER_VARIABLE", "x"));

        Assert.Equal(20, settings.GetInt("timePerMove", 0));
        Assert.Equal(1.5, settings.GetNumber("splashDelay", 0));
        Assert.Equal("https://c.example/e", settings.GetString("categoryURL", ""));
        // An empty text that is present counts as a value, so the fallback is not used.
        Assert.Equal("", settings.GetString("analyticsKey", "fallback"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Getters_answer_the_fallback_for_a_missing_key_or_the_other_kind()
    {
        File.WriteAllText(ProgramFile, """{ "timePerMove": 2.5, "categoryURL": "x" }""");

        var settings = Load();

        // 2.5 is not a whole number, so GetInt answers its fallback 7 instead of rounding, while
        // GetNumber returns 2.5.
        Assert.Equal(7, settings.GetInt("timePerMove", 7));
        Assert.Equal(2.5, settings.GetNumber("timePerMove", 0));
        Assert.Equal(9, settings.GetNumber("categoryURL", 9));
        Assert.Equal("f", settings.GetString("splashDelay", "f"));
        Assert.Equal("f", DeploymentSettings.Empty.GetString("categoryURL", "f"));
    }

    /// <summary>
    /// The first row breaks off inside the secret, so the message may give the position but not
    /// quote the text. The second is valid JSON with the wrong root.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles() => new()
    {
        { "{ \"timePerMove\": 5, \"analyticsKey\": \"" + Secret, "not valid JSON at line 1" },
        { "[1, 2]", "a JSON Array instead of an object" },
        { "", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_user_file_is_one_line_and_the_program_file_stands(string damaged, string reason)
    {
        File.WriteAllText(ProgramFile, """{ "timePerMove": 20 }""");
        File.WriteAllText(UserFile, damaged);

        using var log = DebugLog.Capture();
        var settings = Load();

        Assert.Equal(20, settings.GetInt("timePerMove", 0));
        var error = Assert.Single(log.Errors);
        Assert.Contains(UserFile, error);
        Assert.Contains(reason, error);
        Assert.DoesNotContain(Secret, string.Concat(log.Texts));
    }

    [Fact]
    public void Unknown_keys_and_wrongly_typed_values_are_one_line_each_and_fall_back_without_showing_a_value()
    {
        File.WriteAllText(ProgramFile, """{ "timePerMove": 20, "analyticsKey": "" }""");
        // Four faults in one file: a misspelt key, a text for a number, a number for a text, and
        // null. The first also carries the secret.
        File.WriteAllText(UserFile, $$"""{ "analyticKey": "{{Secret}}", "timePerMove": "{{Secret}}", "analyticsKey": 12, "splashDelay": null }""");

        using var log = DebugLog.Capture();
        var settings = Load(("GAME_SETTING_timePerMove", Secret), ("GAME_SETTING_adsKey", Secret));

        Assert.Equal(20, settings.GetInt("timePerMove", 0));
        Assert.Equal("", settings.GetString("analyticsKey", "fallback"));
        // No layer holds a usable splashDelay, so the caller's 3 comes back; the two values above
        // survive from the program file.
        Assert.Equal(3, settings.GetNumber("splashDelay", 3));
        // Assert.Collection fixes both count and order: the user file's faults in file order, then
        // the environment's. There adsKey comes first although timePerMove was passed first.
        Assert.Collection(
            log.Errors,
            e => Assert.Contains("unknown setting \"analyticKey\"", e),
            e => Assert.Contains("\"timePerMove\" must be a number", e),
            e => Assert.Contains("\"analyticsKey\" must be a text", e),
            e => Assert.Contains("\"splashDelay\" must be a number", e),
            e => Assert.Contains("GAME_SETTING_adsKey names no deployment setting", e),
            e => Assert.Contains("GAME_SETTING_timePerMove must be a number", e));
        Assert.DoesNotContain(Secret, string.Concat(log.Texts));
        Assert.DoesNotContain(Secret, settings.ToString());
    }

    [Fact]
    public void A_secret_read_from_every_layer_never_reaches_the_log()
    {
        // Each layer adds its own ending to the secret, so the value returned shows which layer
        // won.
        File.WriteAllText(ProgramFile, $$"""{ "analyticsKey": "{{Secret}}-program" }""");
        File.WriteAllText(UserFile, $$"""{ "analyticsKey": "{{Secret}}-user" }""");

        using var log = DebugLog.Capture();
        var settings = Load(("GAME_SETTING_analyticsKey", Secret + "-env"));

        Assert.Equal(Secret + "-env", settings.GetString("analyticsKey", ""));
        // Without this the next assert would also pass on an empty log and prove nothing.
        Assert.NotEmpty(log.Texts);
        Assert.DoesNotContain(Secret, string.Concat(log.Texts));
    }

    [Fact]
    public void A_missing_program_file_and_a_fifo_as_the_user_file_are_logged_and_give_fallbacks()
    {
        // Opening a FIFO for reading blocks until a writer appears, so the loader has to notice
        // the file type before it reads. The program file is left missing on purpose, which is an
        // error, unlike a missing user file.
        NonRegularFiles.MakeFifo(UserFile);

        using var log = DebugLog.Capture();
        var settings = Load();

        Assert.Equal(3, settings.GetNumber("splashDelay", 3));
        Assert.Collection(
            log.Errors,
            e => Assert.Contains($"{ProgramFile} cannot be read", e),
            e => Assert.Contains("not a regular file", e));
    }

    [Fact]
    public void A_missing_user_file_is_normal()
    {
        // Also shows that comments and a trailing comma are accepted.
        File.WriteAllText(ProgramFile, "{ // shipped\n \"timePerMove\": 20,\n}");

        using var log = DebugLog.Capture();
        var settings = Load();

        Assert.Equal(20, settings.GetInt("timePerMove", 0));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Passes the variables in as pairs, so the tests do not depend on the environment of the
    /// machine running them.
    /// </summary>
    private DeploymentSettings Load(params (string Name, string Value)[] environment) =>
        DeploymentSettingsLoader.Load(Keys, ProgramFile, UserFile, environment.Select(v => KeyValuePair.Create(v.Name, v.Value)), Prefix);
}
