/*
 * Drives the running game from a script by turning each line of JSON into one action and one line
 * of JSON back. Run passes each non-blank line to Execute, which parses it and lets Dispatch pick
 * a handler by the "cmd" field. A handler acts through the host's engine and returns its answer
 * fields, or throws AutomationError to refuse; Execute adds "ok" or turns the exception into a
 * failed answer. Game frames advance where a handler steps the host, as load, step and wait do.
 * Quitting only raises a flag, which Run checks before reading another line.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using PalmIsle.Platform.Core;
using PalmIsle.Platform.Devices;
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Maths;

namespace PalmIsle.Platform.Automation;

/// <summary>
/// The game's QA and replay interface: one JSON command per line in, one JSON answer per line out,
/// <c>{"ok":true,...}</c> or <c>{"ok":false,"error":"..."}</c>. Errors are answers, never crashes.
/// </summary>
/// <remarks>Call <see cref="Execute"/> on the engine's thread, between frames.</remarks>
public sealed partial class AutomationDriver
{
    private static readonly JsonSerializerOptions AnswerFormat = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly IGameHost host;
    /// <summary>
    /// Keys compare ordinally, so command names are case-sensitive. Registering the same name again
    /// replaces the earlier handler.
    /// </summary>
    private readonly Dictionary<string, Func<JsonElement, JsonObject>> extra = new(StringComparer.Ordinal);

    public AutomationDriver(IGameHost host) => this.host = host;

    private Engine Engine => host.Engine;

    /// <summary>True after a "quit" command.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Adds a command; its handler returns the answer's fields (ok is added) or throws <see cref="AutomationError"/>.</summary>
    public void Register(string command, Func<JsonElement, JsonObject> handler) => extra[command] = handler;

    /// <summary>Runs every line of a reader, writing one answer per line, until the input ends, "quit", or the game quits.</summary>
    public void Run(TextReader input, TextWriter output)
    {
        // The quit flags are tested before ReadLine, so after a quit no further line is consumed
        // and the loop does not block waiting for input. The answer to "quit" itself has already
        // been written by then.
        while (!QuitRequested && !Engine.QuitRequested && input.ReadLine() is { } line)
        {
            // Blank lines get no answer, so a script that pairs answers with commands must not
            // count them.
            if (line.Trim().Length == 0)
            {
                continue;
            }

            output.WriteLine(Execute(line));
            // Flushed per answer because a script may wait for it before sending its next command;
            // a buffered answer would leave both sides waiting.
            output.Flush();
        }
    }

    /// <summary>Runs one command line and returns its answer line.</summary>
    public string Execute(string line)
    {
        // Static members such as AudioListener.volume find their engine through
        // Engine.RequireCurrent, so this engine has to be current before a handler runs.
        Engine.MakeCurrent();
        JsonObject answer;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement cmd = doc.RootElement;
            // Valid JSON such as 5 or [] gets past the parser, but TryGetProperty throws
            // InvalidOperationException on anything that is not an object. Checking here gives the
            // script a clearer message.
            if (cmd.ValueKind != JsonValueKind.Object)
            {
                throw new AutomationError("A command is a JSON object with a \"cmd\" field.");
            }

            answer = Dispatch(RequiredString(cmd, "cmd"), cmd);
            // Inserted at index 0 so "ok" leads the answer. Insert throws on a duplicate key, so a
            // handler must not return an "ok" field of its own; that would turn its answer into an
            // error.
            answer.Insert(0, "ok", true);
        }
        catch (JsonException e)
        {
            answer = Fail("The line is not valid JSON: " + e.Message);
        }
        catch (AutomationError e)
        {
            answer = Fail(e.Message);
        }
        catch (Exception e)
        {
            // Reflection wraps what the invoked method threw in a TargetInvocationException. One
            // level is unwrapped so the answer names the real exception, not the wrapper.
            Exception inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
            answer = Fail(inner.GetType().Name + ": " + inner.Message);
        }

        return answer.ToJsonString(AnswerFormat);
    }

    private static JsonObject Fail(string message) => new() { ["ok"] = false, ["error"] = message };

    private JsonObject Dispatch(string name, JsonElement cmd)
    {
        switch (name)
        {
            case "load":
                return Load(RequiredString(cmd, "scene"));
            case "step":
                return Step(cmd);
            case "click":
                return Click(RequiredString(cmd, "name"));
            case "axis":
                return Axis(cmd);
            case "key":
                return Key(cmd);
            case "type":
                return TypeText(cmd);
            case "set":
                return SetWidget(cmd);
            case "scroll":
                return ScrollWidget(cmd);
            case "prefs.get":
                return new JsonObject { ["value"] = JsonValues.ToNode(Engine.Preferences.GetRaw(RequiredString(cmd, "key"))) };
            case "prefs.set":
                return PrefsSet(cmd);
            case "prefs.clear":
                Engine.Preferences.DeleteAll();
                return new JsonObject();
            case "get":
                return new JsonObject { ["value"] = JsonValues.ToNode(ResolvePath(RequiredString(cmd, "path"))) };
            case "call":
                return new JsonObject { ["value"] = JsonValues.ToNode(Call(cmd)) };
            case "find":
                return Find(cmd);
            case "wait":
                return Wait(cmd);
            case "log":
                return new JsonObject { ["lines"] = new JsonArray(Engine.Logger.TakeLines().Select(l => (JsonNode?)JsonValue.Create(l)).ToArray()) };
            case "screenshot":
                return Screenshot(cmd);
            case "hash":
                return new JsonObject { ["value"] = StateHash.Compute(Engine) };
            case "scene":
                return new JsonObject { ["value"] = Engine.Scenes.Active.name };
            case "quit":
                QuitRequested = true;
                return new JsonObject();
            default:
                // Registered commands are looked up only after the built-in names, so a handler
                // registered as "step" would not be reached.
                if (extra.TryGetValue(name, out Func<JsonElement, JsonObject>? handler))
                {
                    return handler(cmd);
                }

                throw new AutomationError($"Unknown command '{name}'.");
        }
    }

    private JsonObject Load(string scene)
    {
        if (!Engine.Scenes.Exists(scene))
        {
            throw new AutomationError($"No scene named '{scene}' is registered. Known: {string.Join(", ", Engine.Scenes.Names)}.");
        }

        // One frame is stepped before the answer is built, so the scene name and frame count
        // describe the state after that frame. The name check above comes first so a mistyped
        // scene fails without advancing the game.
        Engine.Scenes.Load(scene);
        host.StepFrames(1);
        return new JsonObject { ["scene"] = Engine.Scenes.Active.name, ["frame"] = Engine.Clock.frameCount };
    }

    private JsonObject Step(JsonElement cmd)
    {
        int frames;
        // "seconds" wins when both fields are given; with neither, one frame is stepped.
        if (cmd.TryGetProperty("seconds", out JsonElement s))
        {
            double seconds = s.GetDouble();
            if (seconds < 0 || seconds > 3600)
            {
                throw new AutomationError("\"seconds\" must be between 0 and 3600.");
            }

            // Part of a frame rounds up, but the small subtraction absorbs division noise. With a
            // frame time of 1/60, 0.02 s is 1.2 frames and gives 2, while 0.5 s computed as
            // 30.0000001 gives 30 rather than 31. Zero seconds gives 0 frames.
            frames = (int)Math.Ceiling(seconds / host.FrameTime - 1e-4);
        }
        else
        {
            frames = cmd.TryGetProperty("frames", out JsonElement f) ? f.GetInt32() : 1;
        }

        // Checked for both branches, since a short frame time can turn an allowed number of
        // seconds into too many frames.
        if (frames < 0 || frames > 1_000_000)
        {
            throw new AutomationError("\"frames\" must be between 0 and 1000000.");
        }

        host.StepFrames(frames);
        return new JsonObject { ["frame"] = Engine.Clock.frameCount, ["time"] = Math.Round(Engine.Clock.time, 4) };
    }

    private JsonObject Click(string name)
    {
        if (!Engine.Controls.Click(name))
        {
            throw new AutomationError($"No control named '{name}' can be clicked now (missing, hidden or not interactable).");
        }

        return new JsonObject();
    }

    private JsonObject Axis(JsonElement cmd)
    {
        string name = RequiredString(cmd, "name");
        // A missing component is sent as 0, not left at its earlier value, so a script that holds
        // a diagonal must send both x and y each time.
        float x = cmd.TryGetProperty("x", out JsonElement xe) ? xe.GetSingle() : 0f;
        float y = cmd.TryGetProperty("y", out JsonElement ye) ? ye.GetSingle() : 0f;
        Engine.Controls.SetAxis(name, new Vector2(x, y));
        // The scripted input axis takes a single number, so only x reaches it; y goes only to the
        // control above.
        Engine.Input.SetScriptedAxis(name, x);
        return new JsonObject();
    }

    private JsonObject Key(JsonElement cmd)
    {
        string key = RequiredString(cmd, "key");
        // Names match in any letter case. None and Count are enum members and would parse, but
        // they are refused as keys.
        if (!Enum.TryParse(key, ignoreCase: true, out KeyCode code) || code is KeyCode.None or KeyCode.Count)
        {
            throw new AutomationError($"Unknown key '{key}'.");
        }

        int frames = cmd.TryGetProperty("frames", out JsonElement f) ? f.GetInt32() : 1;
        Engine.Input.HoldKey(code, frames);
        return new JsonObject();
    }

    private JsonObject TypeText(JsonElement cmd)
    {
        string widget = RequiredString(cmd, "widget");
        string text = RequiredString(cmd, "text");
        // Only a literal JSON true counts; a missing field, 1 or "true" all mean false.
        bool end = cmd.TryGetProperty("end", out JsonElement e) && e.ValueKind == JsonValueKind.True;
        IAutomationTextTarget target = FindWidget<IAutomationTextTarget>(widget, "an input field");
        target.AutomationType(text, end);
        return new JsonObject();
    }

    private JsonObject SetWidget(JsonElement cmd)
    {
        string widget = RequiredString(cmd, "widget");
        if (!cmd.TryGetProperty("value", out JsonElement value))
        {
            throw new AutomationError("\"set\" needs a \"value\".");
        }

        // The widget judges the value itself: null means it was accepted, and any text is the
        // reason for refusal, passed on as the error.
        string? error = FindWidget<IAutomationValueTarget>(widget, "a toggle, slider, dropdown or input field").AutomationSet(value);
        if (error is not null)
        {
            throw new AutomationError(error);
        }

        return new JsonObject();
    }

    private JsonObject ScrollWidget(JsonElement cmd)
    {
        string widget = RequiredString(cmd, "widget");
        // Kept nullable because 0 is a real position (the bottom) and must differ from no position
        // given. A "position" or "steps" that is not a number counts as missing.
        float? position = cmd.TryGetProperty("position", out JsonElement p) && p.ValueKind == JsonValueKind.Number ? p.GetSingle() : null;
        float steps = cmd.TryGetProperty("steps", out JsonElement st) && st.ValueKind == JsonValueKind.Number ? st.GetSingle() : 0f;
        if (position is null && steps == 0f)
        {
            throw new AutomationError("\"scroll\" needs a \"position\" (0 bottom to 1 top) or wheel \"steps\".");
        }

        string? error = FindWidget<IAutomationScrollTarget>(widget, "a scroll view").AutomationScroll(position, steps);
        if (error is not null)
        {
            throw new AutomationError(error);
        }

        return new JsonObject();
    }

    private JsonObject PrefsSet(JsonElement cmd)
    {
        string key = RequiredString(cmd, "key");
        if (!cmd.TryGetProperty("value", out JsonElement v))
        {
            throw new AutomationError("\"prefs.set\" needs a \"value\".");
        }

        switch (v.ValueKind)
        {
            case JsonValueKind.String:
                Engine.Preferences.SetString(key, v.GetString()!);
                break;
            // The stored type follows how the number is written: 5 is an int, while 5.0 and 5e0
            // are floats. An integer outside the int range, such as 3000000000, also falls through
            // to the float case.
            case JsonValueKind.Number when v.TryGetInt32(out int i) && !v.GetRawText().Contains('.') && !v.GetRawText().Contains('e', StringComparison.OrdinalIgnoreCase):
                Engine.Preferences.SetInt(key, i);
                break;
            case JsonValueKind.Number:
                Engine.Preferences.SetFloat(key, v.GetSingle());
                break;
            default:
                throw new AutomationError("A preference value is an integer, a float or a string.");
        }

        return new JsonObject();
    }

    private JsonObject Find(JsonElement cmd)
    {
        string? name = OptionalString(cmd, "name");
        string? tag = OptionalString(cmd, "tag");
        string? component = OptionalString(cmd, "component");
        if (name is null && tag is null && component is null)
        {
            throw new AutomationError("\"find\" needs a \"name\", a \"tag\" or a \"component\".");
        }

        var list = new JsonArray();
        foreach (GameObject go in Engine.Objects.All)
        {
            // Destroyed objects are skipped before their scene is read, so the order of the two
            // tests matters.
            if (go.isDestroyed || !go.scene!.isLoaded)
            {
                continue;
            }

            // The given filters must all match and an omitted one matches everything. Inactive
            // objects are listed too, with "active" telling them apart.
            if ((name is null || go.name == name) && (tag is null || go.CompareTag(tag)) && (component is null || Carries(go, component)))
            {
                Vector3 p = go.transform.position;
                list.Add(new JsonObject
                {
                    ["name"] = go.name,
                    ["tag"] = go.tag,
                    ["active"] = go.activeInHierarchy,
                    ["position"] = new JsonArray(Math.Round(p.x, 4), Math.Round(p.y, 4), Math.Round(p.z, 4)),
                });
            }
        }

        return new JsonObject { ["value"] = list };
    }

    /// <summary>The object carries a live component whose type is named so (short or full name).</summary>
    private static bool Carries(GameObject go, string typeName)
    {
        foreach (Component c in go.GetComponents<Component>())
        {
            Type t = c.GetType();
            // Compares the component's exact runtime type, so asking for a base class or interface
            // name does not find derived components.
            if (!c.isDestroyed && (t.Name == typeName || t.FullName == typeName))
            {
                return true;
            }
        }

        return false;
    }

    private JsonObject Screenshot(JsonElement cmd)
    {
        if (!host.CanScreenshot)
        {
            throw new AutomationError("Screenshots need the window host; this one is headless.");
        }

        // Without a path the name comes from the frame count, so frame 120 gives
        // screenshot-120.png and a second shot in the same frame asks for the same name.
        string path = OptionalString(cmd, "path") ?? $"screenshot-{Engine.Clock.frameCount}.png";
        return new JsonObject { ["path"] = host.Screenshot(path) };
    }

    private T FindWidget<T>(string name, string what) where T : class
    {
        // Remembers the first hidden match while the search goes on, so an active widget later in
        // the list still wins over a hidden one of the same name. It also lets the error
        // distinguish hidden from missing.
        GameObject? fallback = null;
        foreach (GameObject go in Engine.Objects.All)
        {
            if (go.isDestroyed || go.name != name || go.GetComponent<T>() is null)
            {
                continue;
            }

            if (go.activeInHierarchy)
            {
                return go.GetComponent<T>()!;
            }

            fallback ??= go;
        }

        if (fallback is not null)
        {
            throw new AutomationError($"'{name}' is hidden; a player could not use it now.");
        }

        throw new AutomationError($"No {what} named '{name}'.");
    }

    /// <summary>
    /// An empty string passes as present; only a missing field or one of another type is refused.
    /// </summary>
    private static string RequiredString(JsonElement cmd, string field) =>
        OptionalString(cmd, field) ?? throw new AutomationError($"The command needs a string \"{field}\".");

    /// <summary>
    /// A field of the wrong type reads as absent, so {"name":5} gives null here instead of
    /// throwing.
    /// </summary>
    private static string? OptionalString(JsonElement cmd, string field) =>
        cmd.TryGetProperty(field, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
