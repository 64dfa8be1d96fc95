/*
 * Runs the render showcase scene headlessly, once for its content and once for its memory use.
 * Both tests register the scene through Configure before loading it by name, then step frames so
 * that the scene is set up before anything is read. Drawn text is collected by a
 * RecordingCanvasPainter instead of a screen.
 */
using PalmIsle.Platform.Hosting;
using PalmIsle.Platform.Rendering;
using PalmIsle.Platform.Showcase;

namespace PalmIsle.Platform.Tests.Rendering;

public class ShowcaseTests
{
    [Fact]
    public void Render_showcase_builds_sees_its_red_box_and_lists_every_language()
    {
        using var host = new HeadlessHost(new HostOptions { RethrowExceptions = true, Configure = e => RenderShowcase.Register(e.Scenes) });
        host.LoadScene(RenderShowcase.SceneName);
        host.Step(3);
        RenderSystem rs = host.Engine.GetSystem<RenderSystem>()!;
        Renderer red = Assert.Single(rs.Renderers, r => r.name == "Red box");
        Assert.True(red.isVisible);
        // 640 is half of the 1280 width used for the canvas below, so the box must appear in the
        // right half.
        Assert.True(Camera.main!.WorldToScreenPoint(RenderShowcase.RedBoxPosition).x > 640f);
        Assert.NotNull(rs.MainLight);

        var painter = new RecordingCanvasPainter(new PalmIsle.Platform.Maths.Vector2(1280f, 720f));
        rs.DrawCanvas(painter);
        // The texts are joined so that a language name is found even when it is only part of a
        // longer label.
        string all = string.Join("\n", painter.Texts);
        // Every language of the game's table (or of the built-in greetings when the table is absent).
        string table = PalmIsle.Platform.Storage.AssetFolder.PathOf("Localization.csv");
        IEnumerable<string> languages = File.Exists(table)
            ? PalmIsle.Platform.Localization.LocalizationTable.Load(table).Languages
            : new[] { "English", "Spanish", "Portuguese", "French", "German", "Italian", "Russian", "Japanese", "Korean", "Chinese" };
        foreach (string language in languages)
        {
            Assert.Contains(language, all);
        }
    }

    [Fact]
    public void A_busy_showcase_frame_allocates_nothing_in_steady_state()
    {
        using var host = new HeadlessHost(new HostOptions { RethrowExceptions = true, Configure = e => RenderShowcase.Register(e.Scenes) });
        host.LoadScene(RenderShowcase.SceneName);
        // These 30 frames let one-time costs such as growing buffers happen before the baseline is
        // taken.
        host.Step(30);
        // The counter covers the current thread alone and only ever grows, so a collection in
        // between does not disturb the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        Assert.True(perFrame == 0, $"{perFrame} bytes per frame");
    }
}
