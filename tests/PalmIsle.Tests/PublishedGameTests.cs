/*
 * Runs the published game as a separate process and judges it by exit code, output and error text.
 * Publishing is slow, so xUnit creates one PublishedGame for the class and the tests share it. A
 * test that needs broken or missing files therefore works on a copy below the fixture's Root,
 * which is deleted with everything in it at the end.
 */
namespace PalmIsle.Tests;

/// <summary>A build shared with <c>dotnet publish</c> runs from anywhere, and says why when its files are gone.</summary>
public class PublishedGameTests : IClassFixture<PublishedGame>
{
    /// <summary>
    /// Runs three seconds of game time, then asks for the current scene. The blank last line puts a
    /// line break after the second command.
    /// </summary>
    private const string MenuScript = """
        {"cmd":"step","seconds":3}
        {"cmd":"scene"}

        """;

    private readonly PublishedGame game;

    public PublishedGameTests(PublishedGame game) => this.game = game;

    [Fact]
    public void The_published_folder_started_from_another_directory_reaches_the_menu()
    {
        PublishedGame.Result run = game.Play(game.Folder, Path.Combine(game.Root, "somewhere", "else"), null, MenuScript);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("""{"ok":true,"value":"s_menu"}""", run.Output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(game.Folder, "assets", "fonts", "NotoSansCJK-OFL.txt")), "The font's licence was not published beside it.");
    }

    /// <summary>
    /// Without the override, the copy has no assets of its own, and the full set in the shelf
    /// folder, which is also the working directory, must not be picked up. With it, the complete
    /// game is pointed at an empty folder and must not fall back to its own assets.
    /// </summary>
    [Theory]
    [InlineData(false, "there is no folder")]
    [InlineData(true, "the catalogue ('GameData.json') is missing")]
    public void Without_its_files_the_game_stops_with_the_reason_and_a_failure_code(bool emptyOverride, string reason)
    {
        // A copy of the game without its assets, below an unrelated folder named "assets" that holds a full set.
        string shelf = Path.Combine(game.Root, "shelf-" + emptyOverride);
        string copy = Path.Combine(shelf, "games", "palmisle");
        // The skipped folder is matched by its full path, so it has to be built from the same
        // source path that is copied.
        Folders.Copy(game.Folder, copy, skip: Path.Combine(game.Folder, "assets"));
        Folders.Copy(Path.Combine(game.Folder, "assets"), Path.Combine(shelf, "assets"), skip: null);
        string? assetsOverride = emptyOverride ? Directory.CreateDirectory(Path.Combine(shelf, "empty")).FullName : null;

        PublishedGame.Result run = game.Play(emptyOverride ? game.Folder : copy, shelf, assetsOverride, MenuScript);

        Assert.Equal(4, run.ExitCode);
        Assert.Contains(reason, run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("s_menu", run.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case spoils one thing in its own copy of the assets, named after the case because
    /// copying onto existing files would throw.
    /// </summary>
    [Theory]
    [InlineData("config", "is not valid")]
    [InlineData("limits", "roomService.server.maxConnectionsPerAddress")]
    [InlineData("badwords", "word lists ('badwords') are missing")]
    public void With_a_broken_configuration_or_without_the_word_lists_the_game_stops_with_the_reason(string broken, string reason)
    {
        string assets = Path.Combine(game.Root, "assets-" + broken);
        Folders.Copy(Path.Combine(game.Folder, "assets"), assets, skip: null);
        string config = Path.Combine(assets, "config.json");
        switch (broken)
        {
            case "config":
                File.WriteAllText(config, """{ "roomService": """);
                break;
            case "limits":
                System.Text.Json.Nodes.JsonNode json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(config))!;
                // The number becomes a JSON string, so the file still parses and the message has
                // to name the setting by its path.
                json["roomService"]!["server"]!["maxConnectionsPerAddress"] = "32";
                File.WriteAllText(config, json.ToJsonString());
                break;
            default:
                Directory.Delete(Path.Combine(assets, "badwords"), recursive: true);
                break;
        }

        PublishedGame.Result run = game.Play(game.Folder, Path.Combine(game.Root, "run-" + broken), assets, MenuScript);

        Assert.Equal(4, run.ExitCode);
        Assert.Contains(reason, run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("s_menu", run.Output, StringComparison.Ordinal);
    }
}
