/*
 * Checks which dialogs DialogManager creates, how it swaps, stacks and hides them, and when their
 * callbacks run. ShowDialog replaces the current dialog, while ShowDialogBack opens one on top;
 * dialogShows lists the open dialogs and currentDialog is the latest. The constructor boots to the
 * home screen and then freezes game time, so the steps move the pops by real time only. The tests
 * rely on a pop being finished after 0.3 s, and record callbacks in _events to check their order.
 */
using System.Numerics;
using Toybox.Shell;
using Toybox.Tests.Shell;

namespace Toybox.Tests.Dialogs;

public sealed class DialogManagerTests : IDisposable
{
    private readonly ShellHost _shell = new();
    private readonly List<string> _events = [];

    public DialogManagerTests()
    {
        _shell.BootToHome();
        // Every pop below must run on real time alone.
        _shell.Engine.Time.TimeScale = 0f;
    }

    public void Dispose() => _shell.Dispose();

    private static DialogManager Dialogs => DialogManager.Instance!;
    /// <summary>
    /// The lookup throws if the dialog was never created, so these properties work only for the two
    /// configured ones.
    /// </summary>
    private BaseDialog Rate => Dialogs.dicDialog[DialogIndex.DialogRate];
    private BaseDialog Message => Dialogs.dicDialog[DialogIndex.DialogMessage];
    private static float Scale(BaseDialog d) => d.baseDialogAnimation!.Transform.LocalScale.X;
    private static DialogMessageParam Hello => new("Hello", "A body");

    [Fact]
    public void Start_CreatesTheConfiguredDialogs_Inactive_AndNotTheUnlockDialog()
    {
        Assert.Equal([DialogIndex.DialogRate, DialogIndex.DialogMessage], Dialogs.dicDialog.Keys);
        Assert.False(Rate.GameObject.ActiveSelf);
        Assert.False(Message.GameObject.ActiveSelf);

        // Asking for a dialog that was not created must leave no current dialog and only write to
        // the log, without an exception.
        Dialogs.ShowDialog(DialogIndex.DialogUnlock, null, null);
        _shell.Host.StepSeconds(0.3f);
        Assert.Null(Dialogs.currentDialog);
        Assert.True(_shell.Engine.Log.Contains("dialog DialogUnlock was not created"));
    }

    [Fact]
    public void ShowingAnotherDialog_PopsTheCurrentOutFirst_ThenPopsTheNewIn_UnderAFrozenClock()
    {
        Dialogs.ShowDialog(DialogIndex.DialogRate, null, _ => _events.Add("rate shown"));
        _shell.Host.StepSeconds(0.3f);
        Assert.Equal(["rate shown"], _events);
        Assert.Equal(1f, Scale(Rate), 3);

        Dialogs.ShowDialog(DialogIndex.DialogMessage, Hello, _ => _events.Add("message shown"));
        // The two pops run one after the other. At 0.15 s the old dialog is still shrinking, at
        // 0.3 s it is inactive and the new one has started, and the new one's callback needs up to
        // another 0.3 s.
        _shell.Host.StepSeconds(0.15f);
        Assert.True(Rate.GameObject.ActiveSelf);
        Assert.False(Message.GameObject.ActiveSelf); // waits for the rate dialog to pop out

        _shell.Host.StepSeconds(0.15f);
        Assert.False(Rate.GameObject.ActiveSelf);
        Assert.True(Message.GameObject.ActiveSelf);
        Assert.Same(Message, Dialogs.currentDialog);

        _shell.Host.StepSeconds(0.3f);
        Assert.Equal(["rate shown", "message shown"], _events);
        Assert.Equal([Message], Dialogs.dialogShows);
        Assert.Equal("Hello", ((Dialog_Message)Message)._txt_Title!.Text);
    }

    [Fact]
    public void Hide_PopsOutThenCallsBack_AndHidingANonCurrentDialogKeepsTheCurrent()
    {
        Dialogs.ShowDialog(DialogIndex.DialogRate, null, null);
        // Rate stays open underneath, so both are listed in the order they were shown and Message
        // is the current one.
        Dialogs.ShowDialogBack(DialogIndex.DialogMessage, Hello, null);
        _shell.Host.StepSeconds(0.3f);
        Assert.Equal([Rate, Message], Dialogs.dialogShows);

        Dialogs.HideDialog(DialogIndex.DialogRate, () => _events.Add("rate hidden"));
        Assert.Same(Message, Dialogs.currentDialog);
        // The callback belongs to the end of the pop: nothing may arrive by 0.2 s, and it must
        // have run by 0.3 s.
        _shell.Host.StepSeconds(0.2f);
        Assert.Empty(_events);
        _shell.Host.StepSeconds(0.1f);
        Assert.Equal(["rate hidden"], _events);
        Assert.Equal(Vector3.Zero, Rate.baseDialogAnimation!.Transform.LocalScale);
        Assert.Equal([Message], Dialogs.dialogShows);

        Dialogs.HideDialog(DialogIndex.DialogMessage, null);
        // The current dialog is cleared at the call itself, before any frame runs and before the
        // pop has ended.
        Assert.Null(Dialogs.currentDialog);
    }

    [Fact]
    public void MessageClose_PopsTheDialogOut()
    {
        Dialogs.ShowDialog(DialogIndex.DialogMessage, Hello, null);
        _shell.Host.StepSeconds(0.3f);
        ((Dialog_Message)Message).btn_Close!.Click();
        _shell.Host.StepSeconds(0.3f);
        Assert.False(Message.GameObject.ActiveSelf);
        Assert.Empty(Dialogs.dialogShows);
    }

    [Fact]
    public void MessageDialog_RefusesAnyOtherParameter()
    {
        // OnSetup is called directly with the unlock dialog's parameter, so the exception reaches
        // the test without passing through the manager.
        Assert.Throws<ArgumentException>(() => Message.OnSetup(new DialogUnlockParam(null)));
    }
}
