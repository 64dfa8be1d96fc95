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
        Assert.Equal(RoomServerSettings.KnownRegions.OrderBy(c => c), config.Regions.Keys.OrderBy(c => c));
        Assert.All(config.Regions.Values, Assert.Empty);
        Assert.Matches("^[0-9]{4}$", config.RoomPassword);
        Assert.Equal(13, config.Server.AllowedMethods.Count);
        Assert.Equal(config.RoomPassword, config.ClientSettings("1.0").RoomPassword);
    }

    [Fact]
    public void TheLimitsPerAddressComeFromTheConfigurationIntoTheServer()
    {
        string file = Path.Combine(Path.GetTempPath(), $"palmisle-config-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, """{ "roomService": { "server": { "maxConnectionsPerAddress": 5, "maxCreationsPerAddress": 9, "addressCallRate": 7, "addressStreamRate": 11 } } }""");
        try
        {
            RoomServerSettings s = RoomServiceConfig.Load(file).ServerSettings();
            Assert.Equal((5, 9, 7f, 11f), (s.MaxConnectionsPerAddress, s.MaxCreationsPerAddress, s.AddressCallRate, s.AddressStreamRate));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void AMissingOrBrokenFileGivesTheDefaults()
    {
        string broken = Path.Combine(Path.GetTempPath(), $"palmisle-config-{Guid.NewGuid():N}.json");
        File.WriteAllText(broken, "{ not json");
        try
        {
            var lines = new List<string>();
            RoomServiceConfig config = RoomServiceConfig.Load(broken, lines.Add);
            Assert.Empty(config.Regions);
            Assert.Single(lines);
            Assert.Empty(RoomServiceConfig.Load(broken + ".missing").Regions);
        }
        finally
        {
            File.Delete(broken);
        }
    }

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
        Assert.Equal(region is null ? 0 : 1, s.Regions.Count);
    }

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
        Assert.InRange(s.ShardCount, 1, 16);
    }
}
