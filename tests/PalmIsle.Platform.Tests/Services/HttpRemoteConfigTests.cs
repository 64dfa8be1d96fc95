/*
 * Checks where remote configuration values come from: the server's answer, a saved copy of an
 * earlier one, or the defaults. Most tests start a local server, run one fetch through a shared
 * helper and look at the reported origin and the integers read. A fetch has two stages: the
 * transfer ends in the background, and a later engine frame raises the completion event. Tests
 * must therefore wait for the transfer first and then step the host, or the event would not have
 * been seen yet.
 */
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Services;
using PalmIsle.Tests.Shared;

namespace PalmIsle.Platform.Tests.Services;

public class HttpRemoteConfigTests
{
    /// <summary>
    /// Used both as the request's own time limit and as the longest wait for its task.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    // Runs one fetch to its end: waits for the transfer, then the frame that hands it back.
    private static ConfigResponse? Fetch(HeadlessHost host, HttpRemoteConfig config)
    {
        ConfigResponse? seen = null;
        // Subscribed before the fetch starts, so the answer cannot be missed.
        config.FetchCompleted += r => seen = r;
        config.FetchConfigs();
        // Starting a fetch must not raise the event from inside the call, even when there is
        // nothing to download.
        Assert.Null(seen);
        Assert.True(Ended(config.LastFetch), "the fetch never ended");
        host.Step();
        return seen;
    }

    // The engine belongs to the test's thread, so the test waits for the transfer here instead of awaiting it.
    private static bool Ended(Task fetch) => fetch.Wait(Limit);

    [Fact]
    public void A_remote_answer_is_read_and_saved_and_later_failures_report_the_saved_copy()
    {
        using var folder = new TempFolder();
        using HeadlessHost host = TestHosts.Create();
        string cache = Path.Combine(folder.Path, "remote.json");
        // The server lives in its own block so that it is shut down before the second
        // configuration object tries to fetch.
        using (var server = new LocalConfigServer("{\"buildCode\": 111, \"buildCodeIOS\": 20}"))
        {
            var config = new HttpRemoteConfig(host.Engine, server.Address, Limit, cache);
            Assert.Equal(ConfigOrigin.Remote, Fetch(host, config)?.requestOrigin);
            Assert.Equal(111, config.GetInt("buildCode"));
            Assert.Equal(20, config.GetInt("buildCodeIOS"));
            // A key the document lacks reads as 0.
            Assert.Equal(0, config.GetInt("missing"));
            Assert.True(File.Exists(cache));
        }

        // The server has gone: the next run falls back on the saved answer.
        var offline = new HttpRemoteConfig(host.Engine, new Uri("http://127.0.0.1:9/config.json"), TimeSpan.FromSeconds(2), cache);
        // This is a new object that has never had a remote answer, so 111 can have come from the
        // cache file alone.
        Assert.Equal(ConfigOrigin.Cached, Fetch(host, offline)?.requestOrigin);
        Assert.Equal(111, offline.GetInt("buildCode"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[111]")]
    [InlineData("")]
    [InlineData("{\"buildCode\": \"111\"}")]
    public void A_malformed_document_gives_the_defaults(string body)
    {
        using HeadlessHost host = TestHosts.Create();
        using var server = new LocalConfigServer(body);
        // With no cache file there is no saved answer to fall back on, so a rejected document has
        // to end in the defaults.
        var config = new HttpRemoteConfig(host.Engine, server.Address, Limit, cacheFile: null);
        ConfigOrigin? origin = Fetch(host, config)?.requestOrigin;

        // A JSON object with a text value is a valid document; its key just is not an integer.
        Assert.Equal(body.StartsWith('{') ? ConfigOrigin.Remote : ConfigOrigin.Default, origin);
        // Holds for every row, including the valid object: the text "111" is not converted to a
        // number.
        Assert.Equal(0, config.GetInt("buildCode"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/config.json")]
    public void Without_a_web_address_nothing_is_fetched_and_the_defaults_come_a_frame_later(string? address)
    {
        using HeadlessHost host = TestHosts.Create();
        // The null address, the file path and the FTP address must all end the same way: the task
        // finishes, and the event still waits for the next frame.
        var config = new HttpRemoteConfig(host.Engine, address is null ? null : new Uri(address), Limit, cacheFile: null);
        Assert.Equal(ConfigOrigin.Default, Fetch(host, config)?.requestOrigin);
        Assert.Equal("{}", config.ToJson());
    }

    [Fact]
    public void A_server_that_never_answers_runs_out_of_time_while_frames_go_on()
    {
        using HeadlessHost host = TestHosts.Create();
        using var server = new LocalConfigServer("{}", silent: true);
        // The limit is short because the silent server forces the request to use all of it.
        var config = new HttpRemoteConfig(host.Engine, server.Address, TimeSpan.FromMilliseconds(300), cacheFile: null);
        ConfigResponse? seen = null;
        config.FetchCompleted += r => seen = r;
        config.FetchConfigs();
        int before = Time.frameCount;
        host.Step(10);
        // All ten frames ran after the fetch began, so a pending request does not block the
        // engine's thread.
        Assert.Equal(before + 10, Time.frameCount);
        Assert.True(Ended(config.LastFetch));
        host.Step();
        Assert.Equal(ConfigOrigin.Default, seen?.requestOrigin);
        // One request in total: running out of time does not lead to a second attempt.
        Assert.Equal(1, server.Requests);
    }
}
