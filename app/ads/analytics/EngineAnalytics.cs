namespace Toybox.Ads;

/// <summary>The engine's own analytics service: custom events go to its local JSON-lines sink.</summary>
public static class EngineAnalytics
{
    public const string ServiceName = "engine";

    private static readonly AnalyticsSink Sink = new(ServiceName);

    /// <summary>Sends a custom event without parameters (main thread).</summary>
    public static void CustomEvent(string eventName)
    {
        Engine.Engine engine = Engine.Engine.Current;
        Sink.Write(engine.Data, engine.Log, eventName);
    }
}
