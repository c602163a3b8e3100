/*
 * Shows a message whose words arrive through OnSetup, which must be given a DialogMessageParam;
 * the close button, subscribed in Start, hides the dialog through DialogManager.
 */
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>A title, a body and a close button.</summary>
public sealed class Dialog_Message : BaseDialog
{
    public Button? btn_Close;
    public Label? _txt_Title;
    public Label? _txt_Body;
    public Action? closeAction;

    protected internal override void Start()
    {
        if (btn_Close is not null) btn_Close.OnClick += OnClickClose;
    }

    public override void OnSetup(DialogParam? param)
    {
        // A null parameter fails this test too, and the error then names it as "nothing".
        if (param is not DialogMessageParam message)
            throw new ArgumentException($"the message dialog needs a {nameof(DialogMessageParam)}, not {param?.GetType().Name ?? "nothing"}", nameof(param));
        closeAction = null;
        if (_txt_Title is not null) _txt_Title.Text = message._title;
        if (_txt_Body is not null) _txt_Body.Text = message._bodyText;
    }

    private void OnClickClose()
    {
        DialogManager.Instance?.HideDialog(DialogIndex.DialogMessage, null);
        closeAction?.Invoke();
    }
}
