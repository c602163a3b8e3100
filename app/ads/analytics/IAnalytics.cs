namespace Toybox.Ads;

/// <summary>The contract of one analytics service.</summary>
public interface IAnalytics
{
    void Initilize();

    /// <summary>Sends a custom event named <paramref name="data"/>, without parameters.</summary>
    void Analytics_SendEvent_Custom(string data);
}
