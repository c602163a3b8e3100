/*
 * Checks the subscription rules of the topic bus: one entry per method and target, removal through
 * an equal delegate, entries for unknown topics, and recovery after a callback throws.
 * Observer.Instance is shared by the tests, so each takes fresh GUID topics and never meets
 * another's subscribers.
 */
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Core;

namespace Toybox.Tests.Core;

public sealed class ObserverTests
{
    private sealed class Subscriber
    {
        public int Calls;

        public void OnTopic(Component? data) => Calls++;
    }

    private static string NewTopic() => "topic-" + Guid.NewGuid();

    [Fact]
    public void SameMethodAndTarget_IsOneEntry_AndAFreshCallbackRemovesIt()
    {
        var bus = Observer.Instance;
        string topic = NewTopic();
        var s = new Subscriber();
        bus.AddObserver(topic, s.OnTopic);
        bus.AddObserver(topic, s.OnTopic);
        bus.Notify(topic);
        Assert.Equal(1, s.Calls);

        // Delegates are equal when method and target match, so this new object removes the stored
        // one. Comparing references would leave the subscriber in place and the count would reach
        // 2.
        bus.RemoveObserver(topic, new Observer.CallBackObsever(s.OnTopic));
        bus.Notify(topic);
        Assert.Equal(1, s.Calls);
    }

    [Fact]
    public void OtherTargets_StaySubscribed()
    {
        string topic = NewTopic();
        var a = new Subscriber();
        var b = new Subscriber();
        Observer.Instance.AddObserver(topic, a.OnTopic);
        Observer.Instance.AddObserver(topic, b.OnTopic);
        Observer.Instance.RemoveObserver(topic, a.OnTopic);
        Observer.Instance.Notify(topic);
        Assert.Equal((0, 1), (a.Calls, b.Calls));
    }

    [Fact]
    public void UnusedTopic_GetsAnEmptyEntry_OnNotifyOrRemove()
    {
        // Two topics are used so that Notify and RemoveObserver must each create the entry without
        // the other's help.
        string notified = NewTopic(), removed = NewTopic();
        Observer.Instance.Notify(notified);
        Observer.Instance.RemoveObserver(removed, new Subscriber().OnTopic);
        Assert.True(Observer.Instance.HasTopic(notified));
        Assert.True(Observer.Instance.HasTopic(removed));
    }

    [Fact]
    public void ThrowingCallback_AbortsTheNotify_AndTheBusStaysUsable()
    {
        string topic = NewTopic();
        var s = new Subscriber();
        Observer.Instance.AddObserver(topic, Throw);
        Assert.Throws<InvalidOperationException>(() => Observer.Instance.Notify(topic));
        // The throwing callback has to go first, or the next Notify would throw again before the
        // count could be checked.
        Observer.Instance.RemoveObserver(topic, Throw);
        Observer.Instance.AddObserver(topic, s.OnTopic);
        Observer.Instance.Notify(topic);
        Assert.Equal(1, s.Calls);
    }

    private static void Throw(Component? data) => throw new InvalidOperationException("boom");
}
