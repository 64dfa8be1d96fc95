using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.Tests.Core;

/// <summary>A subsystem that writes its steps into a journal, to check where they fall in the frame.</summary>
internal sealed class JournalSystem : EngineSystem
{
    public List<string>? journal;

    private void Note(string step) => journal?.Add($"{Engine.Clock.frameCount}:system.{step}");

    public override void OnInput() => Note("Input");

    public override void OnFixedStep(float step) => Note("FixedStep");

    public override void OnAnimate() => Note("Animate");

    public override void OnRender() => Note("Render");

    public override void OnEndOfFrame() => Note("EndOfFrame");
}
