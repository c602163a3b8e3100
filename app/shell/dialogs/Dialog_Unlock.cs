/*
 * Holds the action given to OnSetup until the player decides: unlocking hides the dialog and runs
 * it, closing drops it unrun.
 */
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>Offers to unlock something; the unlock button runs the action it was set up with.</summary>
public sealed class Dialog_Unlock : BaseDialog
{
    public Button? btn_Unlock;
    public Button? btn_Close;
    public Action? closeAction;

    protected internal override void Start()
    {
        if (btn_Unlock is not null) btn_Unlock.OnClick += OnClickUnlock;
        if (btn_Close is not null) btn_Close.OnClick += OnClickClose;
    }

    /// <summary>
    /// A null parameter or one of another type leaves no action, so the unlock button then only
    /// hides the dialog.
    /// </summary>
    public override void OnSetup(DialogParam? param) => closeAction = (param as DialogUnlockParam)?.callBack;

    private void OnClickUnlock()
    {
        DialogManager.Instance?.HideDialog(DialogIndex.DialogUnlock, null);
        closeAction?.Invoke();
        closeAction = null;
    }

    private void OnClickClose()
    {
        closeAction = null;
        DialogManager.Instance?.HideDialog(DialogIndex.DialogUnlock, null);
    }
}
