namespace Toybox.Ads;

/// <summary>Hands events to the engine's analytics service.</summary>
public sealed class EngineAnalyticsMgr : IAnalytics
{
    public void Initilize() { }

    public void Analytics_SendEvent_Custom(string data) => EngineAnalytics.CustomEvent(data);
}
