using PalmIsle.Platform.Core;

namespace PalmIsle.Platform.UI;

/// <summary>Routes a failing listener to the engine's exception report, so one bad listener never stops a widget.</summary>
internal static class UiEventErrors
{
    public static void Report(Exception e)
    {
        Engine? engine = Engine.Current;
        if (engine is null)
        {
            throw new InvalidOperationException("A widget listener failed outside a running engine.", e);
        }

        engine.ReportException(e, null);
    }
}
