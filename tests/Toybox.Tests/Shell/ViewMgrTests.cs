/*
 * Checks the order and timing of view switches by ViewMgr. The constructor registers templates
 * that build a RecordingView for the start and play views, boots to home and empties the log, so a
 * test sees just the events it causes. The views append to the shared Events list as ViewMgr
 * drives them, and the tests step the host past the fades before comparing.
 */
using Toybox.Engine.Core;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Tests.Shell;

public sealed class ViewMgrTests : IDisposable
{
    /// <summary>
    /// Static because the views are built by static templates that hold no reference to the test.
    /// xUnit runs the tests of one class in turn, so clearing it in the constructor is enough to
    /// separate them.
    /// </summary>
    private static readonly List<string> Events = [];
    private readonly ShellHost _shell;

    public ViewMgrTests()
    {
        Events.Clear();
        // Runs inside the ShellHost constructor, before the boot, so the templates are in place
        // when the views are made.
        _shell = new ShellHost(resources: static r =>
        {
            r.RegisterTemplate("View/StartView", static p => ViewTemplates.Build<RecordingView>(ViewIndex.StartView, p).GameObject);
            r.RegisterTemplate("View/PlayView", static p => ViewTemplates.Build<RecordingView>(ViewIndex.PlayView, p).GameObject);
        });
        _shell.BootToHome();
        // Lets the start view's half-second fade-in finish, so its late events are cleared below.
        _shell.Host.StepSeconds(0.6f);
        Events.Clear();
    }

    public void Dispose() => _shell.Dispose();

    private sealed class RecordingView : BaseView
    {
        private string Id => viewIndex.ToString();
        protected internal override void OnEnable() => Events.Add(Id + " activated");
        protected internal override void OnDisable() => Events.Add(Id + " deactivated");
        public override void On_Setup(ParamView? param) => Events.Add(Id + " setup");
        public override void On_Show(object? data) => Events.Add(Id + " shown");
        public override void On_Hide() => Events.Add(Id + " hidden");
    }

    private CanvasGroup Group(ViewIndex index) => _shell.Views.dictionary_View[index].baseViewAnimation!.canvasGroup!;

    [Fact]
    public void Switch_DeactivatesTheOldBeforeActivatingTheNew_AndCallsBackBeforeOnShow()
    {
        _shell.Views.SwitchView(ViewIndex.PlayView, null, _ => Events.Add("callback"));
        // Fading out and fading in take about half a second each: 0.45 s is still within the
        // first, and the whole switch is over by 1.05 s.
        _shell.Host.StepSeconds(0.45f);
        Assert.Empty(Events); // the old view is still fading out
        _shell.Host.StepSeconds(1.1f);

        // The old view's On_Hide comes after the new view's setup, not when it is deactivated.
        Assert.Equal(["StartView deactivated", "PlayView activated", "PlayView setup", "StartView hidden", "callback", "PlayView shown"], Events);
        Assert.Equal(1f, Group(ViewIndex.PlayView).Alpha);
        Assert.Equal(0f, Group(ViewIndex.StartView).Alpha);
    }

    [Fact]
    public void Fades_RunWhileTheGameClockIsFrozen()
    {
        // At scale 0 a fade on scaled time would never advance, so a finished switch shows that it
        // uses unscaled time.
        _shell.Engine.Time.TimeScale = 0f;
        bool shown = false;
        _shell.Views.SwitchView(ViewIndex.PlayView, null, _ => shown = true);
        _shell.Host.StepSeconds(1.05f);
        Assert.True(shown);
    }

    [Fact]
    public void SwitchToTheCurrentView_FadesItOutAndInAgain()
    {
        _shell.Views.SwitchView(ViewIndex.StartView, null, null);
        _shell.Host.StepSeconds(1.05f);
        // The current view gets no shortcut: it goes through the full sequence as both the old and
        // the new view.
        Assert.Equal(["StartView deactivated", "StartView activated", "StartView setup", "StartView hidden", "StartView shown"], Events);
    }

    [Fact]
    public void HideCurrentView_ClearsIt_AndWithNoneDoesNothing()
    {
        int calls = 0;
        _shell.Views.HideCurrentView(_ => calls++);
        _shell.Host.StepSeconds(0.55f);
        Assert.Null(_shell.Views.NowView);
        // With no view left the callback is dropped, not called at once, so the count stays at 1.
        _shell.Views.HideCurrentView(_ => calls++);
        _shell.Host.StepSeconds(0.55f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Views_AreMadeOnce_UnderTheAnchor_AndStartInactive()
    {
        Transform anchor = _shell.Views.anchorView!;
        Assert.Equal(3, anchor.ChildCount);
        Assert.Equal(["EmptyView(Clone)", "StartView(Clone)", "PlayView(Clone)"], anchor.Children.Select(c => c.GameObject.Name));
        // PlayView already exists in the dictionary before its first switch, but inactive.
        Assert.False(_shell.Views.dictionary_View[ViewIndex.PlayView].GameObject.ActiveSelf);
    }
}
