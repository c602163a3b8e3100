using BrumelBase.Base.DesignPattern;

namespace Toybox.Ads;

/// <summary>Fans each named usage event out to the analytics services chosen by <see cref="_currentType"/>.</summary>
public sealed class AnalyticMgr : SingletonBehaviour<AnalyticMgr>
{
    public enum AnalyticsType { Firebase = 0, Engine = 1, All = 2 }

    public readonly Dictionary<int, IAnalytics> dicAnalytics = [];
    public IAnalytics? analytics;
    public AnalyticsType _currentType = AnalyticsType.Engine;
    private FireBaseAnalyticsMgr? _firebase;
    private bool _initialised;

    /// <summary>Makes the Firebase service's manager (tests hand in one with their own readiness check).</summary>
    public Func<FireBaseAnalyticsMgr> FirebaseFactory { get; set; } = static () => new FireBaseAnalyticsMgr();

    protected internal override void Start() => Initilize();

    /// <summary>Chooses the services from <see cref="_currentType"/> and starts each, in slot order. Runs once.</summary>
    public void Initilize()
    {
        if (_initialised) return;
        _initialised = true;
        switch (_currentType)
        {
            case AnalyticsType.Firebase:
                dicAnalytics.Add(0, Firebase());
                break;
            case AnalyticsType.Engine:
                dicAnalytics.Add(0, new EngineAnalyticsMgr());
                break;
            case AnalyticsType.All:
                dicAnalytics.Add(0, new EngineAnalyticsMgr());
                dicAnalytics.Add(1, Firebase());
                break;
        }
        for (int slot = 0; slot < dicAnalytics.Count; slot++) dicAnalytics[slot].Initilize();
    }

    /// <summary>Sends the event to every service, in slot order.</summary>
    public void Analytics_SendEvent_Custom(string data)
    {
        for (int slot = 0; slot < dicAnalytics.Count; slot++) dicAnalytics[slot].Analytics_SendEvent_Custom(data);
    }

    protected internal override void Update() => _firebase?.DeliverLog(Engine.Log);

    private FireBaseAnalyticsMgr Firebase() => _firebase = FirebaseFactory();
}
