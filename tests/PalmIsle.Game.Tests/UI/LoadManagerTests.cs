/*
 * Follows the game through its loading scene, s_load, which lies between any two other scenes.
 * GameFixture starts the game there, and the tests ask for a scene through GameManager and step
 * the host until it is reached, watching the loader and its bar on the way. Others cover what
 * stops or bypasses that path: a scene name outside the build, a broken catalogue that ends the
 * game on the loading screen, and a start through a bare HeadlessHost. One test uses the
 * automation driver to change a profile and reads it back in a second game.
 */
using PalmIsle.Game.Tests.State;
using PalmIsle.Game.UI;
using System.Text.Json.Nodes;
using PalmIsle.Platform.Automation;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Localization;
using PalmIsle.Platform.UI;

namespace PalmIsle.Game.Tests.UI;

public class LoadManagerTests
{
    [Fact]
    public void The_game_starts_in_the_loading_scene_and_goes_on_to_the_menu()
    {
        using var game = new GameFixture();

        Assert.Equal("s_load", game.Scene);
        // The name held by the manager is the scene being headed for, not the active one, so it
        // already says s_menu while s_load is showing.
        Assert.Equal("s_menu", game.GM.s_name);
        game.StepUntilScene("s_menu");
        Assert.NotNull(game.GM);
    }

    [Fact]
    public void Every_scene_change_passes_through_the_loading_screen_with_its_bar()
    {
        using var game = new GameFixture();
        game.StepUntilScene("s_menu");

        game.GM.SetScene("s_street");
        game.Host.Step();
        Assert.Equal("s_load", game.Scene);
        LoadManager loader = SceneQuery.Find<LoadManager>();
        Slider bar = loader._slider!;
        Assert.Equal("slider_load", bar.name);
        var seen = new List<float>();
        game.Host.StepUntil(() =>
        {
            // The loader is destroyed with its scene, and the condition runs once more after that;
            // a destroyed object tests false, so its progress is not read then.
            if (loader)
            {
                seen.Add(loader.progress);
                Assert.Equal(loader.progress, bar.value);
            }

            return game.Scene == "s_street";
        });

        Assert.Equal("s_street", game.Scene);
        Assert.Equal(0f, seen[0]);
        Assert.True(seen.Distinct().Count() >= 3, "the bar follows the staged load: " + string.Join(", ", seen));
        // Equal to its own sorted copy means that the values never go down; repeated values are
        // allowed.
        Assert.Equal(seen.OrderBy(v => v), seen);

        game.GM.SetScene("s_menu");
        game.StepUntilScene("s_menu");
    }

    [Fact]
    public void The_loading_scene_makes_one_game_state_however_often_it_loads()
    {
        using var game = new GameFixture();
        GameManager first = game.GM;

        // Each round passes the loading scene twice, on the way to the world and back, so a
        // manager created per load would show up as a second one.
        for (int i = 0; i < 3; i++)
        {
            game.GoToWorld();
            game.GM.SetScene("s_menu");
            game.StepUntilScene("s_menu");
        }

        Assert.Same(first, game.GM);
        Assert.Single(SceneQuery.FindAll<GameManager>());
    }

    [Theory]
    [InlineData("English", "Loading...")]
    [InlineData("French", "Chargement...")]
    [InlineData("Japanese", "読み込み中...")]
    public void The_loading_line_is_in_the_players_language(string device, string line)
    {
        using var game = new GameFixture(device: new FakeDevice { systemLanguage = device });

        Assert.Equal(line, GameObject.Find("t_load_tip")!.GetComponent<Text>()!.text);
        // The device's language is used without being stored, so no choice is recorded that the
        // player did not make.
        Assert.False(game.Engine.Preferences.HasKey("language"));
    }

    [Fact]
    public void A_scene_that_is_not_in_the_build_is_logged_and_nothing_changes()
    {
        using var game = new GameFixture();
        game.StepUntilScene("s_menu");
        // Takes away the lines logged during the start, so that the assertion below can only be
        // met by the refused scene.
        game.Engine.Logger.TakeLines();

        game.GM.SetScene("s_nowhere");
        game.Host.Step(3);

        Assert.Equal("s_menu", game.Scene);
        // The refused name must not be kept as the target either, or the manager and the active
        // scene would disagree.
        Assert.Equal("s_menu", game.GM.s_name);
        Assert.Contains(game.Engine.Logger.TakeLines(), l => l.Contains("'s_nowhere' is not part of this build", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_that_is_not_part_of_the_build_is_logged_and_nothing_changes()
    {
        using var game = new GameFixture();
        game.StepUntilScene("s_menu");
        game.Engine.Logger.TakeLines();
        game.GM.SetScene("s_nowhere");
        game.Host.Step(10);

        Assert.Equal("s_menu", game.Scene);
        // The refusal has to be a logged message and not an exception, even after ten more steps.
        Assert.Equal(0, game.Engine.ExceptionCount);
        Assert.Contains(game.Engine.Logger.TakeLines(), l => l.Contains("'s_nowhere' is not part of this build", StringComparison.Ordinal));
    }

    [Fact]
    public void The_LoadScene_loader_uses_its_own_object_as_bar()
    {
        using var game = new GameFixture();
        game.StepUntilScene("s_menu");
        // Sets the target directly instead of calling SetScene, which would bring in the usual
        // loading scene; the LoadScene added below picks the name up from here.
        game.GM.s_name = "s_street";

        Slider bar = UiFactory.Slider("slider", UiFactory.Canvas("canvas").transform);
        LoadScene loader = bar.gameObject.AddComponent<LoadScene>();
        Assert.Same(bar, loader.progressBar);
        var seen = new List<float>();
        game.Host.StepUntil(() =>
        {
            if (bar)
            {
                seen.Add(bar.value);
            }

            return game.Scene == "s_street";
        });

        // The variable still holds a reference, so this relies on the engine's own comparison,
        // which treats a destroyed object as null. Assert.Null would look at the reference and
        // fail.
        Assert.True(loader == null, "the loader went with its scene");
        Assert.True(seen.Distinct().Count() >= 3, string.Join(", ", seen));
    }

    [Fact]
    public void Through_the_automation_driver_a_fresh_profile_shows_first_start_values_and_operations_answer()
    {
        // Outlives both games below, so the second one starts from what the first one saved.
        using var profile = new TempProfile();
        using (var game = new GameFixture(profile.Path))
        {
            var driver = new AutomationDriver(game.Host);
            Assert.Equal("""{"ok":true,"value":0.7}""", driver.Execute("""{"cmd":"get","path":"GameManager.instance.currentMusic"}"""));
            Assert.Equal("""{"ok":true,"value":"s_menu"}""", driver.Execute("""{"cmd":"get","path":"GameManager.instance.s_name"}"""));
            // The 250 coins are set before the purchase, which pays from them; the second game
            // checks the rest.
            Assert.StartsWith("""{"ok":true""", driver.Execute("""{"cmd":"call","path":"GameManager.instance.SetItem","args":["Coins",250]}"""));
            driver.Execute("""{"cmd":"call","path":"GameManager.instance.ChangeLanguage","args":[7]}""");
            string hat = driver.Execute("""{"cmd":"get","path":"GameManager.instance.m_gameData.i_Hat[4]"}""");
            Assert.Contains("\"ok\":true", hat);
            // The match ignores case, and each of the five letters becomes one star.
            Assert.Equal("""{"ok":true,"value":"you *****"}""", driver.Execute("""{"cmd":"call","path":"GameManager.instance.ProfanityCheck","args":["you IDIOT"]}"""));
            Assert.StartsWith("""{"ok":true""", driver.Execute("""{"cmd":"call","path":"GameManager.instance.Buy","args":["Hat",1,false]}"""));
            Assert.Equal("""{"ok":true,"value":true}""", driver.Execute("""{"cmd":"get","path":"GameManager.instance.m_gameData.i_Hat[1].isBuyed"}"""));
            Assert.Equal("""{"ok":true,"value":"USA, West"}""", driver.Execute("""{"cmd":"call","path":"GameManager.instance.GetRegionNameByCode","args":["usw"]}"""));
            game.Host.Step();
        }

        using (var game = new GameFixture(profile.Path))
        {
            var driver = new AutomationDriver(game.Host);
            int hatPrice = game.GM.m_gameData.i_Hat[1].price;
            // With two dollar signs only double braces insert a value, so the JSON's single braces
            // stay as text. A hat priced at 100 would make the expected value 150.
            Assert.Equal($$"""{"ok":true,"value":{{250 - hatPrice}}}""", driver.Execute("""{"cmd":"get","path":"GameManager.instance.s_money"}"""));
            Assert.True(game.GM.m_gameData.i_Hat[1].isBuyed);
            Assert.Equal("""{"ok":true,"value":7}""", driver.Execute("""{"cmd":"get","path":"GameManager.instance.currentLanguage"}"""));
        }
    }

    [Theory]
    [InlineData("i_Hat", "i_Hat[3] is an empty entry (null)")]
    [InlineData("i_Vehicle", "i_Vehicle[3] \"")]
    public void A_broken_catalogue_stops_the_game_on_the_loading_screen_with_its_reason(string list, string named)
    {
        using var folder = new TempProfile();
        Directory.CreateDirectory(folder.Path);
        JsonNode catalogue = JsonNode.Parse(File.ReadAllText(AssetFolder.PathOf("GameData.json")))!;
        // Two kinds of damage at index 3: the hat becomes a null entry, and the vehicle keeps its
        // data but gets a negative price. The reason must name the list and the index in both
        // cases.
        if (list == "i_Hat")
        {
            catalogue[list]![3] = null;
        }
        else
        {
            catalogue[list]![3]!["price"] = -1;
        }

        // The changed catalogue goes to a temporary folder, leaving the game's own asset as it is
        // for the other tests. The block list beside it is copied unchanged, so the catalogue is
        // the only thing that can be at fault.
        File.WriteAllText(Path.Combine(folder.Path, "GameData.json"), catalogue.ToJsonString());
        File.Copy(AssetFolder.PathOf("BlockList.txt"), Path.Combine(folder.Path, "BlockList.txt"));

        using var game = new GameFixture(configure: e => e.Services.Set(new CatalogueFolder(folder.Path)));
        game.Host.Step(30);

        GameManager gm = game.GM;
        Assert.Contains(named, gm.fatalReason);
        Assert.True(game.Engine.QuitRequested);
        Assert.Equal("s_load", game.Scene);
        LoadManager loader = SceneQuery.Find<LoadManager>();
        // No load was ever started, which is why thirty steps leave the game in s_load.
        Assert.Null(loader.operation);
        Text reason = GameObject.Find("t_load_error")!.GetComponent<Text>()!;
        // The message has a headline in the player's language, then the exact reason on a line of
        // its own.
        Assert.Equal(Localization.Get("catalogueError") + "\n" + gm.fatalReason, reason.text);
        Assert.Equal(loader.failure, reason.text);
        Assert.False(loader._slider!.gameObject.activeSelf);
        Assert.False(loader._line!.gameObject.activeSelf);
        Assert.Contains(game.Engine.Logger.TakeLines(), l => l.StartsWith("ERROR: ", StringComparison.Ordinal) && l.Contains(named, StringComparison.Ordinal));
    }

    [Fact]
    public void The_headless_program_start_does_not_fail()
    {
        // Uses the host without the fixture, with the settings given here; rethrowing makes an
        // exception inside a step fail the test instead of only being logged.
        using var host = new HeadlessHost(new HostOptions { RethrowExceptions = true, Configure = TestGame.Configure });

        host.LoadScene(GameSetup.StartScene(host.Engine, null));
        Assert.Equal("s_load", host.Engine.Scenes.Active.name);
        // StepUntil gives up after 300 steps and returns false, so a start that hangs fails with
        // this message instead of running on.
        Assert.True(host.StepUntil(() => host.Engine.Scenes.Active.name == "s_menu", 300), "the start never reached the menu");
        Assert.NotNull(GameManager.instance);
    }
}
