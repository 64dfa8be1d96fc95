/*
 * Guards the link between CanvasLayout, which records each widget it builds in CanvasWidgets, and
 * CanvasSingleton, which takes its fields from that record by name. The first test walks the
 * fields and properties by reflection and compares object identity in both scenes. The second
 * removes one recorded widget before the canvas starts and expects a failure that names it. A
 * widget field added to the canvas needs a field of the same name and type in CanvasWidgets, or an
 * entry in NotFromTheLayout.
 */
using System.Reflection;
using PalmIsle.Game.UI;

namespace PalmIsle.Game.Tests.UI;

public class CanvasWidgetsTests
{
    /// <summary>
    /// DeclaredOnly leaves out fields inherited from the component base classes, which the layout
    /// does not record.
    /// </summary>
    private static readonly FieldInfo[] WidgetFields = typeof(CanvasWidgets).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);

    // Canvas fields that are not layout widgets: the roots and the preview rig (taken by position) and the
    // helpers the canvas adds itself.
    private static readonly string[] NotFromTheLayout =
    {
        "p_menu", "p_game", "p_settings", "p_game_global", "m_camera", "m_character", "m_pet", "m_skateboard", "comfortPanel", "p_game_caption_place",
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_canvas_binds_the_very_widgets_the_layout_recorded_and_only_its_scenes(bool world)
    {
        using var game = new CanvasFixture();
        if (world)
        {
            game.GoToWorld();
        }

        CanvasSingleton c = game.Canvas;
        CanvasWidgets w = c.GetComponent<CanvasWidgets>()!;
        Assert.NotNull(w);

        // The layout recorded every widget of both roots as it built them.
        foreach (FieldInfo f in WidgetFields)
        {
            // Compares with plain null, so a widget whose root this scene has since destroyed
            // still counts as recorded.
            object? value = f.GetValue(w);
            Assert.True(value is not null, f.Name + " was not recorded");
            if (value is Array row)
            {
                Assert.True(row.Length > 0, f.Name + " is empty");
                Assert.All(row.Cast<object?>(), e => Assert.True(e is not null, f.Name + " has a gap"));
            }
        }

        // Every widget field of the canvas comes from the layout's record: the same object, or null for the root
        // this scene destroyed (and, in the menu, for the world's overlay, which it hides).
        int bound = 0;
        foreach (FieldInfo f in typeof(CanvasSingleton).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Catches single engine objects and arrays of them; plain values such as numbers and
            // strings are passed over.
            bool widget = typeof(EngineObject).IsAssignableFrom(f.FieldType) || typeof(EngineObject[]).IsAssignableFrom(f.FieldType);
            if (!widget || NotFromTheLayout.Contains(f.Name))
            {
                continue;
            }

            FieldInfo? recorded = typeof(CanvasWidgets).GetField(f.Name);
            Assert.True(recorded is not null && recorded.FieldType == f.FieldType, f.Name + " has no field of its type in CanvasWidgets");
            object laid = recorded!.GetValue(w)!;
            object? held = f.GetValue(c);
            if (held is null)
            {
                // An unbound field is accepted only if its recorded object is destroyed (!o) or,
                // in the menu, sits under Root(4). Anything still alive elsewhere means the canvas
                // forgot to bind it. For an array this must hold for every element.
                Assert.All(laid is Array a ? a.Cast<EngineObject>() : new[] { (EngineObject)laid }, o =>
                    Assert.True(!o || (!world && TransformOf(o).IsChildOf(c.Root(4))), f.Name + " is kept but not bound"));
                continue;
            }

            bound++;
            if (held is Array heldRow)
            {
                var laidRow = (Array)laid;
                Assert.Equal(laidRow.Length, heldRow.Length);
                for (int i = 0; i < heldRow.Length; i++)
                {
                    // Compared slot by slot, because code that uses these arrays by index would
                    // break if the same widgets came in another order.
                    Assert.True(ReferenceEquals(laidRow.GetValue(i), heldRow.GetValue(i)), $"{f.Name}[{i}] is another object");
                }
            }
            else
            {
                Assert.True(ReferenceEquals(laid, held), f.Name + " is another object");
            }
        }

        // The widgets a panel holds are read through the canvas's properties of the same names: the very objects the panel recorded.
        object?[] panels = { c.play, c.chat, c.hud, c.talk, c.customization, c.missions, c.phone, c.message, c.caption, c.rewards, c.backpack, c.parentsPage, c.quickPhrases };
        foreach (PropertyInfo p in typeof(CanvasSingleton).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            bool widget = typeof(EngineObject).IsAssignableFrom(p.PropertyType) || typeof(EngineObject[]).IsAssignableFrom(p.PropertyType);
            // Skips properties that are null in this scene and those that return a panel itself,
            // as a panel is not one of its own widgets.
            if (!widget || p.GetValue(c) is not { } held || panels.Contains(held))
            {
                continue;
            }

            // The owner is the first panel with a field of the property's name, private ones
            // included. A renamed field on either side therefore ends in "reads no panel's
            // widget".
            object? panel = Array.Find(panels, x => x?.GetType().GetField(p.Name, BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Instance) is not null);
            Assert.True(panel is not null, p.Name + " reads no panel's widget");
            Assert.True(ReferenceEquals(panel!.GetType().GetField(p.Name, BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Instance)!.GetValue(panel), held), p.Name + " is another object");
            bound++;
        }

        // A floor on the count keeps the loops above from passing because nearly everything was
        // null and skipped.
        Assert.True(bound > (world ? 90 : 30), $"only {bound} widgets bound");
        Assert.Equal(world, c.p_game_map is not null);
        Assert.Equal(!world, c.p_menu_title is not null);
    }

    /// <summary>
    /// A Transform is returned as it is and a GameObject through its transform; anything else is
    /// cast to Component, and the cast throws for other kinds of engine object.
    /// </summary>
    private static Transform TransformOf(EngineObject o) => o as Transform ?? (o as GameObject)?.transform ?? ((Component)o).transform;

    [Theory]
    [InlineData("p_menu_update", -1, "p_menu_update")]
    [InlineData("linkButtons", 2, "linkButtons_2")]
    [InlineData("toggle_settings_fullscreen_row", -1, "toggle_settings_fullscreen_row")]
    [InlineData("p_game_map", -1, null)]
    public void A_widget_the_layout_did_not_record_stops_the_canvas_with_its_name_unless_its_root_goes(string field, int index, string? named)
    {
        using var game = new CanvasFixture();
        // The callback receives the finished record before the canvas reads it. An index of -1
        // clears the whole field; otherwise one array slot is cleared, so linkButtons with index 2
        // is reported as "linkButtons_2".
        game.Engine.Scenes.Register("t_canvas", _ => CanvasLayout.Build(w =>
        {
            FieldInfo f = typeof(CanvasWidgets).GetField(field)!;
            if (index < 0)
            {
                f.SetValue(w, null);
            }
            else
            {
                ((Array)f.GetValue(w)!).SetValue(null, index);
            }
        }));

        // The exception gets out of LoadScene because the fixture's host rethrows.
        Exception? e = Record.Exception(() => game.Host.LoadScene("t_canvas"));
        if (named is null)
        {
            // The menu's canvas destroys the world root: a world widget it never binds does not matter.
            Assert.Null(e);
            Assert.NotNull(game.Canvas.p_menu_title);
            Assert.Null(game.Canvas.p_game_map);
            return;
        }

        Assert.NotNull(e);
        // Searches the full text, which includes inner exceptions, since the error may arrive
        // wrapped.
        Assert.Contains($"The canvas layout has no '{named}'", e!.ToString(), StringComparison.Ordinal);
        // The menu's canvas was registered before this load, so null shows that neither the old
        // canvas nor the failed one is left behind.
        Assert.Null(CanvasSingleton.instance);
    }
}
