using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace PalmIsle.Platform.Automation;

/// <summary>Waiting on the wall clock: what a script needs when another program (a second game, a server) acts meanwhile.</summary>
public sealed partial class AutomationDriver
{
    /// <summary>The longest a "wait" may last, in seconds of wall time.</summary>
    public const double MaxWaitSeconds = 600;

    /// <summary>
    /// Runs frames paced at the host's frame rate until the value at the path equals the expected one
    /// ("equals") or holds it ("contains": a list with an element equal to it, or a text with it inside),
    /// or the seconds of wall time have passed; a path that does not resolve yet counts as null.
    /// </summary>
    private JsonObject Wait(JsonElement cmd)
    {
        string path = RequiredString(cmd, "path");
        bool equals = cmd.TryGetProperty("equals", out JsonElement expectedElement);
        bool contains = cmd.TryGetProperty("contains", out JsonElement partElement);
        if (equals == contains)
        {
            throw new AutomationError("\"wait\" needs the value it \"equals\" or the one it \"contains\" (one of the two).");
        }

        double seconds = cmd.TryGetProperty("seconds", out JsonElement s) && s.ValueKind == JsonValueKind.Number ? s.GetDouble() : 10;
        if (seconds < 0 || seconds > MaxWaitSeconds)
        {
            throw new AutomationError($"\"seconds\" must be between 0 and {MaxWaitSeconds}.");
        }

        JsonNode? expected = JsonNode.Parse((equals ? expectedElement : partElement).GetRawText());
        Func<JsonNode?, JsonNode?, bool> holds = equals ? Same : Holds;
        var clock = Stopwatch.StartNew();
        long frames = 0;
        JsonNode? value = TryRead(path);
        while (!holds(value, expected) && clock.Elapsed.TotalSeconds < seconds && !Engine.QuitRequested)
        {
            host.StepFrames(1);
            frames++;
            Pace(clock, frames);
            value = TryRead(path);
        }

        return new JsonObject { ["value"] = value?.DeepClone(), ["held"] = holds(value, expected) };
    }

    /// <summary>A list holds an element equal to the part; a text holds a text part inside it.</summary>
    private static bool Holds(JsonNode? whole, JsonNode? part)
    {
        if (whole is JsonArray list)
        {
            foreach (JsonNode? item in list)
            {
                if (Same(item, part))
                {
                    return true;
                }
            }

            return false;
        }

        return whole is JsonValue text && text.GetValueKind() == JsonValueKind.String
            && part is JsonValue sub && sub.GetValueKind() == JsonValueKind.String
            && text.GetValue<string>().Contains(sub.GetValue<string>(), StringComparison.Ordinal);
    }

    /// <summary>Sleeps until the wall clock reaches the frame's due time (no sleep when behind).</summary>
    private void Pace(Stopwatch clock, long frames)
    {
        double due = frames * host.FrameTime;
        double ahead = due - clock.Elapsed.TotalSeconds;
        if (ahead > 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }

    private JsonNode? TryRead(string path)
    {
        try
        {
            return JsonValues.ToNode(ResolvePath(path));
        }
        catch (AutomationError)
        {
            return null;
        }
    }

    /// <summary>Equal as JSON; numbers compare by value, so 1 and 1.0 are the same.</summary>
    private static bool Same(JsonNode? a, JsonNode? b)
    {
        if (a is JsonValue va && b is JsonValue vb && va.GetValueKind() == JsonValueKind.Number && vb.GetValueKind() == JsonValueKind.Number)
        {
            return Math.Abs(Number(va) - Number(vb)) < 1e-9;
        }

        return JsonNode.DeepEquals(a, b);
    }

    private static double Number(JsonValue v) =>
        double.Parse(v.ToJsonString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture);
}
