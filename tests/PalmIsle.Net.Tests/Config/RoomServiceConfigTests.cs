/*
 * Checks the two ways room server settings are made: from a JSON file through
 * RoomServiceConfig.Load, and from command line flags through RoomServerProgram.Parse. The two
 * report bad input differently: Load still returns a usable configuration and puts the reason in
 * Problem, while Parse returns null and hands the reason out as error. File tests write their
 * input to a temporary file and delete it in a finally block, apart from the first, which reads
 * the shipped config.json.
 */
using PalmIsle.Net.Config;
using PalmIsle.Net.Server;
using PalmIsle.Platform.Storage;

namespace PalmIsle.Net.Tests.Config;

public sealed class RoomServiceConfigTests
{
    [Fact]
    public void TheShippedConfigurationListsEveryRegionWithTheEmbeddedServerAndAPassword()
    {
        RoomServiceConfig config = RoomServiceConfig.Load(AssetFolder.PathOf("config.json"));
        // Both sides are sorted, so the order in the file is free, but a missing or extra region
        // fails.
        Assert.Equal(RoomServerSettings.KnownRegions.OrderBy(c => c), config.Regions.Keys.OrderBy(c => c));
        // A region with an empty value is served by the embedded server, so one shipped with an
        // address fails here.
        Assert.All(config.Regions.Values, Assert.Empty);
        Assert.Matches("^[0-9]{4}$", config.RoomPassword);
        // Pins the length of the shipped list: allowing or dropping a method in config.json means
        // changing this number too.
        Assert.Equal(13, config.Server.AllowedMethods.Count);
        Assert.Equal(config.RoomPassword, config.ClientSettings("1.0").RoomPassword);
        Assert.Null(config.Problem);

        // Whole names of the catalogue's player bodies, no patterns.
        Assert.Equal(CatalogueTemplates.PlayerBodies, config.ServerSettings().AllowedTemplates);
        Assert.Contains("body/male/0/0", config.ServerSettings().AllowedTemplates);
        Assert.DoesNotContain(config.ServerSettings().AllowedTemplates, t => t.Contains('*'));
    }

    [Fact]
    public void TheLimitsPerAddressComeFromTheConfigurationIntoTheServer()
    {
        string file = Path.Combine(Path.GetTempPath(), $"palmisle-config-{Guid.NewGuid():N}.json");
        // The seven numbers differ from one another, so two limits read into each other's property
        // would show.
        File.WriteAllText(file, """
            { "roomService": { "server": { "maxConnectionsPerAddress": 5, "maxCreationsPerAddress": 9, "addressCallRate": 7, "addressStreamRate": 11,
              "maxSeatsPerAddress": 2, "maxRoomsPerAddress": 3, "roomCreationsPerMinute": 4, "limitLoopback": true } } }
            """);
        try
        {
            RoomServerSettings s = RoomServiceConfig.Load(file).ServerSettings();
            Assert.Equal((5, 9, 7f, 11f), (s.MaxConnectionsPerAddress, s.MaxCreationsPerAddress, s.AddressCallRate, s.AddressStreamRate));
            Assert.Equal((2, 3, 4, true), (s.MaxSeatsPerAddress, s.MaxRoomsPerAddress, s.RoomCreationsPerMinute, s.LimitLoopback));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Covers text that does not parse, a root that is not an object, values of the wrong type, a
    /// number below its range (0 seats), one above it (port 70000) and a template pattern. The
    /// second argument is a fragment the reported problem must contain, in most cases the setting's
    /// name.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "is not valid")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("""{ "roomService": { "server": { "maxUsers": "many" } } }""", "roomService.server.maxUsers")]
    [InlineData("""{ "roomService": { "server": { "maxSeatsPerAddress": 0 } } }""", "roomService.server.maxSeatsPerAddress")]
    [InlineData("""{ "roomService": { "server": { "limitLoopback": "yes" } } }""", "limitLoopback")]
    [InlineData("""{ "roomService": { "server": { "allowedTemplates": [ "body/*" ] } } }""", "whole template names")]
    [InlineData("""{ "roomService": { "embeddedPort": 70000 } }""", "embeddedPort")]
    public void ABrokenFileGivesTheDefaultsAndNamesItsProblem(string text, string problem)
    {
        // The random name keeps cases and parallel runs from sharing a file.
        string broken = Path.Combine(Path.GetTempPath(), $"palmisle-config-{Guid.NewGuid():N}.json");
        File.WriteAllText(broken, text);
        try
        {
            var lines = new List<string>();
            RoomServiceConfig config = RoomServiceConfig.Load(broken, lines.Add);
            // No regions marks the defaults, as the shipped file lists them all.
            Assert.Empty(config.Regions);
            // The problem is logged as one line, however the file is broken.
            Assert.Single(lines);
            Assert.Contains(problem, config.Problem, StringComparison.Ordinal);
            // A path with no file also yields a configuration with a Problem, and the call works
            // without a log callback.
            Assert.Contains("is missing", RoomServiceConfig.Load(broken + ".missing").Problem, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(broken);
        }
    }

    [Fact]
    public void TheLimitsPerAddressAreFlagsOfTheStandaloneServer()
    {
        string line = "--limit-loopback --max-connections-per-address 3 --max-creations-per-address 4 --address-call-rate 5 --address-stream-rate 6 --max-seats-per-address 7 --max-rooms-per-address 8 --room-creations-per-minute 9";
        RoomServerSettings? s = RoomServerProgram.Parse(line.Split(' '), new RoomServiceConfig(), out string? error, out _);
        // The parser's own error becomes the failure message, so a refused flag is named in the
        // test output.
        Assert.True(s is not null, error);
        Assert.True(s!.LimitLoopback);
        Assert.Equal((3, 4, 5f, 6f, 7, 8, 9), (s.MaxConnectionsPerAddress, s.MaxCreationsPerAddress, s.AddressCallRate, s.AddressStreamRate, s.MaxSeatsPerAddress, s.MaxRoomsPerAddress, s.RoomCreationsPerMinute));
        // Zero is refused here as it is in the file, and the same error variable now holds the
        // second call's message.
        Assert.Null(RoomServerProgram.Parse(["--max-seats-per-address", "0"], new RoomServiceConfig(), out error, out _));
        Assert.Contains("--max-seats-per-address", error);
    }

    /// <summary>
    /// In rows with an expected error the port and region columns are not read. Port 0 is accepted,
    /// and 65535 with two shards fails on --shard-port because the shard ports would start at 65535
    /// + 1 = 65536, past the last valid port.
    /// </summary>
    [Theory]
    [InlineData("--port 4000 --region jp", 4000, "jp", null)]
    [InlineData("--port 0", 0, null, null)]
    [InlineData("--region xx", 0, null, "--region")]
    [InlineData("--port 70000", 0, null, "--port")]
    [InlineData("--bogus", 0, null, "--bogus")]
    [InlineData("--shards 0", 0, null, "--shards")]
    [InlineData("--port 65535 --shards 2", 0, null, "--shard-port")]
    public void TheServerCommandLineIsCheckedFlagByFlag(string line, int port, string? region, string? errorMentions)
    {
        RoomServerSettings? s = RoomServerProgram.Parse(line.Split(' '), new RoomServiceConfig(), out string? error, out _);
        if (errorMentions is not null)
        {
            Assert.Null(s);
            Assert.Contains(errorMentions, error);
            return;
        }

        Assert.NotNull(s);
        Assert.Equal(port, s!.Port);
        // One --region flag gives one region; without it the list stays empty.
        Assert.Equal(region is null ? 0 : 1, s.Regions.Count);
    }

    /// <summary>
    /// Without --shard-port the shard ports start right after the main one, 4000 giving 4001; an
    /// explicit 5000 is kept. With main port 0 the shard port stays 0 as well, instead of becoming
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("--port 4000 --shards 2", 2, 4001)]
    [InlineData("--port 4000 --shards 3 --shard-port 5000", 3, 5000)]
    [InlineData("--port 0 --shards 2", 2, 0)]
    [InlineData("--port 4000 --shard-port 0", 0, 0)]
    public void TheStandaloneServerRunsSeveralShardsNextToItsPort(string line, int shards, int shardPort)
    {
        RoomServerSettings? s = RoomServerProgram.Parse(line.Split(' '), new RoomServiceConfig(), out string? error, out _);
        Assert.True(s is not null, error);
        Assert.Equal(shards, s!.Shards);
        Assert.Equal(shardPort, s.ShardPort);
        // The last row leaves Shards at 0, yet the count to run must still lie between 1 and 16.
        Assert.InRange(s.ShardCount, 1, 16);
    }
}
