using System.Text.Json;
using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Services;

/// <summary>
/// A remote configuration read over HTTP(S): a JSON object of values at a configured address, fetched
/// off the engine's thread with a short time limit and handed back through <see cref="Engine.Post"/>.
/// A good answer is kept in a cache file (so a later fetch that fails reports the cached values);
/// no address, no network, a slow server or a malformed document end with the cached values if there
/// are any, else the defaults, and a line in the log.
/// </summary>
/// <remarks>
/// Only plain JSON objects are accepted, at most <see cref="MaxDocumentBytes"/> long; nothing in them is
/// run. Values are read on the engine's thread only (the fetch swaps them in through the posted work).
/// </remarks>
public sealed class HttpRemoteConfig : IRemoteConfig
{
    /// <summary>The largest document read; a bigger one counts as malformed.</summary>
    public const int MaxDocumentBytes = 64 * 1024;

    private readonly Engine engine;
    private readonly Uri? address;
    private readonly TimeSpan timeout;
    private readonly string? cacheFile;
    private Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);
    private string json = "{}";

    /// <param name="engine">The engine whose thread receives the answers.</param>
    /// <param name="address">The document's http or https address; null or another scheme fetches nothing.</param>
    /// <param name="timeout">How long a fetch may take before it counts as failed.</param>
    /// <param name="cacheFile">Where the last good answer is kept; null keeps none.</param>
    public HttpRemoteConfig(Engine engine, Uri? address, TimeSpan timeout, string? cacheFile)
    {
        this.engine = engine;
        this.address = address is { IsAbsoluteUri: true } && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps) ? address : null;
        this.timeout = timeout;
        this.cacheFile = cacheFile;
        if (address is not null && this.address is null)
        {
            engine.Logger.Warning($"The remote configuration address '{address}' is not an http(s) address; nothing is fetched.");
        }
    }

    public event Action<ConfigResponse>? FetchCompleted;

    /// <summary>The fetch now running or last run (tests wait on it instead of on the clock).</summary>
    public Task LastFetch { get; private set; } = Task.CompletedTask;

    public void FetchConfigs()
    {
        if (address is null)
        {
            engine.Logger.Info("No remote configuration address is configured.");
            LastFetch = Task.CompletedTask;
            engine.Post(() => Deliver(null));
            return;
        }

        Uri target = address;
        LastFetch = Task.Run(async () =>
        {
            (string? text, string? failure) = await Download(target).ConfigureAwait(false);
            engine.Post(() =>
            {
                if (failure is not null)
                {
                    engine.Logger.Warning("The remote configuration could not be fetched: " + failure);
                }

                Deliver(text);
            });
        });
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : defaultValue;

    public string ToJson() => json;

    // Off the engine's thread: nothing here touches the engine; the failure is logged once handed back.
    private async Task<(string? Text, string? Failure)> Download(Uri target)
    {
        try
        {
            using var client = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = MaxDocumentBytes };
            using HttpResponseMessage answer = await client.GetAsync(target).ConfigureAwait(false);
            if (!answer.IsSuccessStatusCode)
            {
                return (null, $"the server answered {(int)answer.StatusCode}");
            }

            return (await answer.Content.ReadAsStringAsync().ConfigureAwait(false), null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            return (null, e is TaskCanceledException ? $"no answer within {timeout.TotalSeconds:0.#} s" : e.Message);
        }
    }

    // On the engine's thread: a good remote document wins, else the cache, else the defaults.
    private void Deliver(string? remote)
    {
        ConfigOrigin origin;
        if (remote is not null && TryTake(remote, "remote"))
        {
            origin = ConfigOrigin.Remote;
            SaveCache(remote);
        }
        else if (ReadCache() is { } cached && TryTake(cached, "cached"))
        {
            origin = ConfigOrigin.Cached;
        }
        else
        {
            values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            json = "{}";
            origin = ConfigOrigin.Default;
        }

        FetchCompleted?.Invoke(new ConfigResponse(origin));
    }

    private bool TryTake(string text, string what)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                engine.Logger.Warning($"The {what} remote configuration is not a JSON object and is ignored.");
                return false;
            }

            var taken = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                taken[p.Name] = p.Value.Clone();
            }

            values = taken;
            json = doc.RootElement.GetRawText();
            return true;
        }
        catch (JsonException e)
        {
            engine.Logger.Warning($"The {what} remote configuration is malformed and is ignored: {e.Message}");
            return false;
        }
    }

    private string? ReadCache()
    {
        try
        {
            return cacheFile is not null && File.Exists(cacheFile) ? File.ReadAllText(cacheFile) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Logger.Warning($"The saved remote configuration could not be read: {e.Message}");
            return null;
        }
    }

    private void SaveCache(string text)
    {
        if (cacheFile is null)
        {
            return;
        }

        try
        {
            string temp = cacheFile + ".tmp";
            File.WriteAllText(temp, text);
            File.Move(temp, cacheFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Logger.Warning($"The remote configuration could not be saved: {e.Message}");
        }
    }
}
